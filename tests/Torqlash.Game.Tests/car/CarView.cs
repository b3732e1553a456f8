using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Car;

/// <summary>A car's network view: owned here or not. A car's pickups never call its copies.</summary>
internal sealed class CarView(bool mine) : INetworkView
{
    public bool IsMine => mine;

    public void RpcAll(string method, params object[] args) => throw new UnexpectedCallException($"remote call {method} from a car");
}
