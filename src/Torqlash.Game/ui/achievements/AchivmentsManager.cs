using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui;

/// <summary>A table of stepped achievements (scene data); no game logic reads it.</summary>
public sealed partial class AchivmentsManager : Component
{
    public Achivmente[] achivmente = [];
}
