/*
 * Records the operation, zone and callbacks of one SDK request, so that a test can play the
 * network's answer later by calling the matching method. Answering needs the callback to have been
 * set when the call was recorded: the null-forgiving operator checks nothing, so a missing one
 * throws NullReferenceException.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Ads;

/// <summary>One call the scripted SDK received, with the means to answer it as the network would.</summary>
public sealed class SdkCall(string operation, string zone)
{
    public string Operation { get; } = operation;
    public string Zone { get; } = zone;
    public int[] Codes { get; init; } = [];
    public Component? Host { get; init; }
    public Action<string>? OnLoaded { get; init; }
    public Action<AdNetworkError>? OnError { get; init; }
    public Action<string>? OnOpened { get; init; }
    public Action<string>? OnRewarded { get; init; }
    public Action<string>? OnClosed { get; init; }
    public Action<AdNetworkNativeAd>? OnNative { get; init; }

    public void Load() => OnLoaded!(Zone);
    public void Fail(string message = "boom") => OnError!(new AdNetworkError(message));
    public void Open() => OnOpened!(Zone);
    public void Reward() => OnRewarded!(Zone);
    public void Close() => OnClosed!(Zone);
    public void Deliver(AdNetworkNativeAd ad) => OnNative!(ad);
}
