using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui.Controls;

/// <summary>
/// Marks a button that closes its panel or answers no (a close cross, BACK, RESUME, a popup's NO): the
/// back key presses the topmost one the player could reach.
/// </summary>
public sealed class BackButton : Component;
