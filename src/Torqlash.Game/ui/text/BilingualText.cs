using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// A label whose text code sets at run time in both languages (a setting's value, a message): it shows
/// the English or the Persian one, whichever language is on, and follows a switch from the next frame.
/// The Persian is given as read and typed and shaped here.
/// </summary>
public sealed class BilingualText : Component
{
    public Label? lable;
    private string _english = "", _persian = "", _shaped = "";

    public void Set(string english, string persian)
    {
        _english = english;
        if (persian != _persian) (_persian, _shaped) = (persian, Fa.faConvert(persian));
        Show();
    }

    protected override void Awake() => lable ??= GetComponent<Label>();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (lable is not null) lable.Text = LanguageManager.English ? _english : _shaped;
    }
}
