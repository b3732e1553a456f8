/*
 * Checks the audio manager by what can be measured: mixer parameters, peak levels, playing sources
 * and the stored sound setting. Start adds a manager to a host and runs its first frame, and Level
 * reads a parameter from the mixer that owns it. Sound effects and music go through the main mixer
 * and dialogue through a separate one, which is why muting has to reach both while ducking touches
 * only the first. Sounds that change the mix are routines, so their effects show only as frames
 * run.
 */
using System.Reflection;
using Torqlash.Engine.Audio;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

public class AudioManagerTests
{
    /// <summary>
    /// DialogVol belongs to the dialogue mixer, and other names are looked up in the main one. A
    /// parameter the mixer does not know fails the test here instead of reading as zero.
    /// </summary>
    private static float Level(GameHost game, string parameter)
    {
        var mixer = parameter == "DialogVol" ? game.Runtime.Audio.DialogMixer : game.Runtime.Audio.MainMixer;
        Assert.True(mixer.GetFloat(parameter, out float value));
        return value;
    }

    private static AudioManager Start(GameHost game)
    {
        game.Runtime.Audio.MeterWithoutDevice = true; // these tests read what would be heard
        var audio = game.Add<AudioManager>("AudioManager");
        game.Host.RunFrames(1);
        return audio;
    }

    [Fact]
    public void SoundSwitch_IsKeptAcrossStarts_AndMutesEverythingThroughTheMixer()
    {
        using var folder = new TempFolder();
        // The first host is disposed before the second opens the same folder, so the second can
        // know the switch only from what was stored.
        using (var game = new GameHost(dataDirectory: folder.Path))
        {
            var audio = Start(game);
            Assert.True(audio.soundOn);
            Assert.Equal((AudioManager.SoundOnLevel, 0f), (Level(game, "MainMasterVol"), Level(game, "DialogVol")));
            // The fallback of -1 tells a stored 1 from a setting that was not written.
            Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Sound, -1));

            audio.OnOffSound();
            audio.playNormalSoundEffect(audio.carKill);
            audio.StartRoutine(audio.PlayDialogSoundEffect(0));
            game.Host.RunFrames(3);

            Assert.False(audio.soundOn);
            Assert.Equal((-80f, -80f), (Level(game, "MainMasterVol"), Level(game, "DialogVol")));
            // The source goes on playing while the measured peak is near zero, so the silence
            // comes from the mixer and not from stopped sounds.
            Assert.True(audio.normalSoundEffects!.IsPlaying);
            Assert.True(game.Runtime.Audio.MainMixer.Level.Peak < 1e-3f);
        }
        using (var game = new GameHost(dataDirectory: folder.Path))
        {
            var audio = Start(game);
            Assert.False(audio.soundOn);
            Assert.Equal(-80f, Level(game, "MainMasterVol"));
            Assert.Contains(game.Log.Recent, e => e.Message == "SoundOFF");

            audio.OnOffSound();
            Assert.Equal((AudioManager.SoundOnLevel, 0f), (Level(game, "MainMasterVol"), Level(game, "DialogVol")));
            Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Sound, -1));
        }
    }

    [Fact]
    public void StoredSoundOfTheWrongType_CountsAsOn()
    {
        using var game = new GameHost();
        // The key normally holds an integer; text under it must not stop the manager from starting
        // or mute the game.
        game.Prefs.SetString(PrefKeys.Sound, "off");
        Assert.True(Start(game).soundOn);
    }

    [Fact]
    public void DialogueLine_PlaysThroughTheDialogueMixer_AndIsNotDuckedWithTheGameMix()
    {
        using var game = new GameHost();
        var audio = Start(game);
        audio.StartRoutine(audio.PlayFX(1));
        audio.StartRoutine(audio.PlayDialogSoundEffect(2));
        game.Host.RunFrames(2);

        // PlayFX lowers MasterVol on the main mixer, yet the line is still measured above 0.05
        // because it leaves through the dialogue mixer's master group.
        Assert.Equal(AudioManager.FxDuckLevel, Level(game, "MasterVol"));
        Assert.Same(game.Runtime.Audio.DialogMixer.Master, audio.dialogSoundEffect!.OutputAudioMixerGroup);
        Assert.True(game.Runtime.Audio.DialogMixer.Level.Peak > 0.05f);
    }

    [Fact]
    public void OverlappingSpecialSounds_TheFirstToEndRestoresTheMix_WhileTheSecondStillPlays()
    {
        using var game = new GameHost();
        var audio = Start(game);
        audio.StartRoutine(audio.PlaySpecialSoundEffect(audio.fx[11], 1f));
        game.Host.RunSeconds(0.5f);
        audio.StartRoutine(audio.PlaySpecialSoundEffect(audio.fx[11], 2f));
        Assert.Equal(AudioManager.SpecialDuckLevel, Level(game, "MasterVol"));

        // The first sound runs from 0 to 1 s and the second from 0.5 to 2.5 s. At 1.2 s the first
        // has ended and put the level back, though the second has 1.3 s left: the duck is not
        // counted per sound.
        game.Host.RunSeconds(0.7f);
        Assert.Equal(AudioManager.NormalMixLevel, Level(game, "MasterVol"));
        Assert.True(audio.dialogSoundEffect!.IsPlaying);
    }

    [Fact]
    public void ACopyInAReloadedScene_RemovesItself_AndTheFirstPlaysOn()
    {
        using var game = new GameHost();
        var first = Start(game);
        game.Runtime.Scenes.LoadScene(BuildIndex.Game);
        game.Host.RunFrames(1);
        // The first manager survives the scene load, so the one added here finds the instance
        // taken and is destroyed within the frame that Start runs.
        var copy = Start(game);

        Assert.Same(first, AudioManager.instance);
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
        first.PlayRandomMusic();
        game.Host.RunFrames(2);
        Assert.True(first.musicAudioSource!.IsPlaying);
        Assert.True(game.Runtime.Audio.MainMixer.Level.Peak > 0.01f);
    }

    [Fact]
    public void EveryClipAndClipSet_IsFilled_WithIndicesTheGameUses()
    {
        using var game = new GameHost();
        var audio = Start(game);
        // Reflection brings a newly added public clip, clip set or source field under the check
        // without a change here; private fields and properties are not looked at.
        var fields = typeof(AudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance);

        foreach (var field in fields.Where(f => f.FieldType == typeof(AudioClip)))
            Assert.True(field.GetValue(audio) is AudioClip, $"{field.Name} has no clip");
        foreach (var field in fields.Where(f => f.FieldType == typeof(AudioClip[])))
        {
            var set = (AudioClip[])field.GetValue(audio)!;
            Assert.True(set.Length > 0 && set.All(c => c is not null), $"{field.Name} is empty");
        }
        foreach (var field in fields.Where(f => f.FieldType == typeof(AudioSource)))
            Assert.True(field.GetValue(audio) is AudioSource, $"{field.Name} has no source");
        // The least lengths keep the indices up to fx[15] and carExplosion[5] valid.
        Assert.True(audio.fx.Length >= 16);
        Assert.True(audio.carExplosion.Length >= 6);
    }
}
