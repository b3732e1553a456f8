using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Services;

/// <summary>Puts a new player into A/B group "A" or "B" (by a fair coin) once, and tells analytics which.</summary>
public sealed class Register : Component
{
    public const string GroupKey = "Group";

    protected override void Awake()
    {
        string group = Prefs.GetString(GroupKey, "");
        Log.Info("Group = " + group);
        if (group != "") return;
        Log.Info("Create Group");
        bool b = Random.Range(0, 2) == 1;
        GamePlatform.Current.Analytics.SetCustomDimension01(b ? "Group_B" : "Group_A");
        Prefs.SetString(GroupKey, b ? "B" : "A");
    }
}
