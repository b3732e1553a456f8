using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui.Text;

/// <summary>
/// Keeps a label converted: whenever its text differs from what this component last wrote, the new
/// text is taken as logical Persian and converted, so code anywhere may assign reading-order text and
/// it shows converted from the next frame on; its own output is never converted twice.
/// </summary>
public sealed class ScrLableFaConvertor_onChange : Component
{
    public Label? lable;
    public int wordsNumInRow;

    private readonly WordSpliter _spliter = new();
    private string str = "";
    private string strTemp = "";

    protected override void Start()
    {
        lable ??= GetComponent<Label>();
        Check();
    }

    protected override void LateUpdate() => Check();

    private void Check()
    {
        if (lable is null) return;
        strTemp = str;
        string t = lable.Text;
        if (t != str)
        {
            str = _spliter.SplitTheWord(t, wordsNumInRow).Trim();
            lable.Text = str;
        }
        else
        {
            str = t;
        }
    }
}
