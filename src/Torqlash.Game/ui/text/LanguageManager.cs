using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// Shows either the English or the Persian copy of every language-dependent element and remembers
/// the choice under "Language" ("EN" or "FA"; anything else means Persian).
/// </summary>
public sealed class LanguageManager : Component
{
    public static LanguageManager? Instance { get; private set; }

    /// <summary>English and Persian versions of each element, pairwise by index (scene-set).</summary>
    public SceneObject?[] enObject = [];
    public SceneObject?[] faObject = [];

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
        enflag = Prefs.GetString("Language", "FA") != "EN";
        ChangeLanguage();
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
        Prefs.SetString("Language", toPersian ? "FA" : "EN");
    }
}
