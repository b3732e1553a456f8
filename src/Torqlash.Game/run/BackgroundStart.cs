using Torqlash.Game.Assets.Audio;

namespace Torqlash.Game.Run;

/// <summary>What a program starts on pool threads as it opens, for the start-up screen not to wait for it: the sounds are made.</summary>
public static class BackgroundStart
{
    public static void Begin() => GameSounds.MakeInBackground();
}
