using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Services;

namespace Torqlash.Game.Run;

/// <summary>
/// What a program starts on pool threads as it opens, for the start-up screen not to wait for it: the
/// sounds are made, and the settings reader is compiled by reading an empty settings asset (the real one
/// is still read when the start-up screen asks for it, on the main thread, with its error lines).
/// </summary>
public static class BackgroundStart
{
    public static void Begin()
    {
        GameSounds.MakeInBackground();
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            // Only the compiling is wanted; whatever fails here fails again on the main thread, where it is handled.
            try { OrvaneServicesSetting.FromAsset("{}", static _ => null); }
            catch (Exception) { }
        });
    }
}
