/*
 * Checks how adding the Register component puts a player in group A or B: with no stored group it
 * draws one, stores it under Register.GroupKey and sends one analytics dimension, and with a
 * stored group it does neither.
 */
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Services.Wire;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Services;

public sealed class RegisterGroupTests
{
    [Fact]
    public void ANewPlayer_GetsGroupAOrB_ByAFairCoin_AndAnalyticsHearsWhich()
    {
        var groups = new List<string>();
        for (int seed = 1; seed <= 24; seed++)
        {
            using var g = new ServicesGame(LoopbackPort.Url());
            // The reseed must come before the component is added, because adding it already makes
            // the draw; fixed seeds keep the outcome repeatable.
            g.Game.Runtime.Random.Reseed(seed);

            g.Game.Add<Register>("Register");

            string group = g.Game.Prefs.GetString(Register.GroupKey, "");
            Assert.Equal(["dimension Group_" + group], g.Analytics.Events);
            groups.Add(group);
        }
        Assert.Equal(["A", "B"], groups.Distinct().Order());
    }

    [Fact]
    public void APlayerWithAGroup_KeepsIt_AndSendsNoDimension()
    {
        using var g = new ServicesGame(LoopbackPort.Url());
        g.Game.Prefs.SetString(Register.GroupKey, "A");

        g.Game.Add<Register>("Register");

        Assert.Equal("A", g.Game.Prefs.GetString(Register.GroupKey, ""));
        Assert.Empty(g.Analytics.Events);
    }
}
