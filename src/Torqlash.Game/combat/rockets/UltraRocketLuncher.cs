using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>The roof launcher of the player's air strike.</summary>
public sealed class UltraRocketLuncher : Component
{
    /// <summary>Starts a strike: slow motion and a volley of homing rockets at the live enemies.</summary>
    public void AirStrike()
    {
    }
}
