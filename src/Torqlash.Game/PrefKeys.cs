namespace Torqlash.Game;

/// <summary>
/// The preference keys that more than one part of the game (or a test) reads or writes, spelled as the
/// stored files have them. A key only one component uses stays a constant of that component.
/// </summary>
public static class PrefKeys
{
    /// <summary>Best run score, a whole number of seconds (also sent with the saved-data backup).</summary>
    public const string ScoreOnline = "score_online";

    /// <summary>1 once the guided first run is over.</summary>
    public const string Tutorial = "tutorial";

    /// <summary>1 while a car earned in the last run waits to be presented.</summary>
    public const string UnlockNewCar = "unlockNewCar";

    /// <summary>The shop item in use.</summary>
    public const string CarNum = "CarNum";

    /// <summary>The next car the record ladder will unlock.</summary>
    public const string CarNumForUnlock = "CarNumForUnlock";

    /// <summary>The record score the next car needs.</summary>
    public const string CarRecordTemp = "carRecordTemp";

    /// <summary>1 while a screenshot taken in the last run waits for the gallery.</summary>
    public const string NewPicture = "NewPicture";

    /// <summary>The objective won in the last run, until its win panel has shown.</summary>
    public const string ObjectiveComplete = "objectiveComplete";

    /// <summary>Prefix of the per-objective completion flags ("objectiveIsComplete" + index).</summary>
    public const string ObjectiveIsComplete = "objectiveIsComplete";

    /// <summary>The analytics A/B value for the shop's first item.</summary>
    public const string ShopTest = "shop_test";

    /// <summary>The account id on the game-services server.</summary>
    public const string ClientId = "client_id";

    /// <summary>The id a registration is waiting to confirm.</summary>
    public const string ClientIdTmp = "client_id_tmp";

    /// <summary>1 when the server has banned the account.</summary>
    public const string Banned = "banned";

    /// <summary>The display name registered for the tournament.</summary>
    public const string Name = "name";

    /// <summary>1 with the sound on, 0 off.</summary>
    public const string Sound = "sound";

    /// <summary>"FA" or "EN".</summary>
    public const string Language = "Language";

    /// <summary>Scene starts since the install (the play cycle).</summary>
    public const string PlayNum = "PlayNum";

    /// <summary>Scene starts counted for the rate-us offer.</summary>
    public const string PlayNum01 = "PlayNum01";

    /// <summary>Best record as the shop and analytics report it.</summary>
    public const string BestRecord = "BestRecord";

    /// <summary>Experience from destroyed enemies.</summary>
    public const string PlayerXP = "PlayerXP";

    /// <summary>1 once the player has rated the game or turned the offer down.</summary>
    public const string RateUs = "rateUs";

    /// <summary>int: 1 to tone down the screen's flashes, tints and camera shake, 0 (the default) for the full show.</summary>
    public const string ReduceFlashes = "reduceFlashes";

    /// <summary>int: 1 for full screen, 0 for a window.</summary>
    public const string WindowFullScreen = "windowFullScreen";

    /// <summary>int: the window's size in pixels when it is not full screen.</summary>
    public const string WindowWidth = "windowWidth", WindowHeight = "windowHeight";

    /// <summary>int: 1 (the default) waits for the screen's refresh before showing a frame.</summary>
    public const string VSync = "vsync";

    /// <summary>float: the player's volumes in decibels, 0 (the default) for full and −80 for silence.</summary>
    public const string MasterVolume = "masterVolume", MusicVolume = "musicVolume", EffectsVolume = "effectsVolume";
}
