/*
 * Checks the connection test, the real-time timer and the rich-text colour helpers. The first two
 * need a GameHost, because they depend on the platform it installs or on its frame loop. The
 * colour tests only compare strings and build no host.
 */
using System.Numerics;
using OrvaneTools;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Services;

public sealed class UtilsTests
{
    [Theory]
    [InlineData("http://192.0.2.1/", NetworkReachability.NotReachable, false)]
    [InlineData("http://192.0.2.1/", NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData("http://192.0.2.1/", NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    // A server on this machine answers without any network: the device's report is not even asked.
    [InlineData("http://127.0.0.1:5080/", null, true)]
    [InlineData("http://localhost:5080/", null, true)]
    [InlineData("http://[::1]:5080/", null, true)]
    public void IsConnected_FollowsTheDevicesReport_UnlessTheServerIsOnThisMachine(string server, NetworkReachability? reachability, bool connected)
    {
        using var game = new GameHost();
        game.Platform.ServerUrl = server;
        // The null rows leave Reachability unset, so reading it would be refused and fail the
        // test; that proves the loopback cases never ask the device.
        if (reachability is { } r) game.Device.Reachability = r;
        Assert.Equal(connected, Utils.IsConnected());
    }

    [Fact]
    public void TimerGo_WaitsRealSeconds_WhateverTheTimeScale()
    {
        using var game = new GameHost();
        var owner = game.Add<TimerListener>("Owner");
        bool done = false;
        game.Runtime.Time.TimeScale = 0f;

        owner.StartRoutine(Utils.TimerGo(2f, () => done = true));
        // At TimeScale 0 scaled time stands still, so only real seconds can end the wait: 1.9 s
        // falls short of 2 s, and 0.2 s more passes it.
        game.Host.RunSeconds(1.9f);
        Assert.False(done);
        game.Host.RunSeconds(0.2f);

        Assert.True(done);
    }

    [Fact]
    public void Yellow_WrapsTheTextInTheEnginesYellow_WithASpaceOnEachSide() =>
        Assert.Equal("<color=#FFEB04FF> x </color>", "x".Yellow());

    /// <summary>
    /// 0.5 gives 80 and 0.25 gives 40; in the second row -1 clamps to 00, 2 to FF, and NaN is
    /// written as 00.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1f, 0.25f, "0080FF40")]
    [InlineData(-1f, 2f, float.NaN, 1f, "00FF00FF")]
    public void Color_WritesTheChannelsAsUpperCaseHex(float r, float g, float b, float a, string hex) =>
        Assert.Equal($"<color=#{hex}> t </color>", "t".Color(new Vector4(r, g, b, a)));
}
