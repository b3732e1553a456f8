using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// Shows either the English or the Persian copy of every language-dependent element and remembers
/// the choice under "Language" ("EN" or "FA"; anything else means Persian). A first start, with nothing
/// stored, takes the system's language: Persian on a Persian system, English on any other.
/// </summary>
public sealed class LanguageManager : Component
{
    public static LanguageManager? Instance
    {
        get => SingleInstances.Of<LanguageManager>();
        private set => SingleInstances.Put(value);
    }

    /// <summary>English and Persian versions of each element, pairwise by index (scene-set).</summary>
    public SceneObject?[] enObject = [];
    public SceneObject?[] faObject = [];

    /// <summary>True while English is shown (before the manager first runs: when English is the language it will show).</summary>
    public static bool English => Instance is not { } manager || (manager._started ? manager.enflag : !manager.StartsInPersian());

    private bool _started;

    /// <summary>After a switch: true while English is shown.</summary>
    public bool enflag;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // The start-up call to ChangeLanguage flips this, so it lands on the stored language.
        enflag = StartsInPersian();
        _started = true;
        ChangeLanguage();
    }

    private bool StartsInPersian()
    {
        string systemChoice = GamePlatform.Current.Device.SystemLanguage == "fa" ? "FA" : "EN";
        return Prefs.GetString(PrefKeys.Language, systemChoice) != "EN";
    }

    /// <summary>Switches to the other language (bound to the language button).</summary>
    public void ChangeLanguage()
    {
        bool toPersian = enflag;
        for (int k = 0; k < faObject.Length; k++)
        {
            if (k < enObject.Length && enObject[k].Exists()) enObject[k]!.SetActive(!toPersian);
            if (faObject[k].Exists()) faObject[k]!.SetActive(toPersian);
        }
        enflag = !toPersian;
        Prefs.SetString(PrefKeys.Language, toPersian ? "FA" : "EN");
    }
}
