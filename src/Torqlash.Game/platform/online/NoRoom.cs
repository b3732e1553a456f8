using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>Offline play: there is no room, nobody else in it, and nothing is spawned over the network.</summary>
public sealed class NoRoom : IOnlineRoom
{
    public static readonly NoRoom Instance = new();

    private NoRoom() { }

    public bool InRoom => false;

    public IReadOnlyList<SceneObject> OtherPlayers => [];

    public SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation) => null;
}
