using System.Numerics;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

/// <summary>
/// The keys' focus over a 3×2 grid of buttons, a slider beside it, and a panel that can cover the grid's
/// right column: directions move to the nearest control that way, covered controls are out of reach,
/// confirming presses only what the player can see.
/// </summary>
public sealed class NavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Button[,] _grid = new Button[3, 2];
    private readonly Slider _slider;
    private readonly Torqlash.Engine.Core.SceneObject _cover;
    private readonly List<string> _clicks = new();

    public NavigationTests()
    {
        var canvas = UiFactory.CreateCanvas(_host.Runtime).SceneObject;
        for (int x = 0; x < 3; x++)
        for (int y = 0; y < 2; y++)
        {
            var b = UiFactory.CreateButton(canvas, $"b{x}{y}", "", new Vector2(100, 50));
            b.RectTransform.Place(Vector2.Zero, new Vector2(100 + x * 200, 100 + y * 150), new Vector2(100, 50), Vector2.Zero);
            string name = b.Name;
            b.OnClick.AddListener(() => _clicks.Add(name));
            _grid[x, y] = b;
        }
        _grid[1, 1].IsDefault = true;
        _slider = UiFactory.CreateSlider(canvas, "slider", 0, 10, 5, new Vector2(200, 20));
        _slider.RectTransform.Place(Vector2.Zero, new Vector2(100, 500), new Vector2(200, 20), Vector2.Zero);
        _slider.WholeNumbers = true;
        _cover = UiFactory.CreateImage(canvas, "cover", Color.Black).SceneObject;
        _cover.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(480, 0), new Vector2(400, 400), Vector2.Zero);
        _cover.SetActive(false);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private UiSystem Ui => _host.Runtime.Ui;

    [Theory]
    [InlineData("right", "b21")]
    [InlineData("left", "b01")]
    [InlineData("up", "b10")]
    [InlineData("down", "slider")]
    public void FirstKey_ShowsTheFocusAndMovesItFromTheMarkedControl_UpToTheEdge(string way, string expected)
    {
        var direction = way switch { "right" => Vector2.UnitX, "left" => -Vector2.UnitX, "up" => -Vector2.UnitY, _ => Vector2.UnitY };
        Assert.True(Ui.MoveFocus(direction));
        Assert.Equal(expected, Ui.Focused!.Name);
        Assert.True(Ui.FocusVisible);
        Ui.MoveFocus(direction); // nothing further that way (or a step of the slider's value): the focus stays
        Assert.Equal(expected, Ui.Focused!.Name);
    }

    [Fact]
    public void Down_FromAWideButton_TakesTheNextRow_EvenWhereItsButtonsSitOffItsCentre()
    {
        // A settings page's rows: a wide switch, a row of "<" and ">" at its two ends, another wide switch.
        var canvas = _grid[0, 0].SceneObject.Parent!;
        Button Add(string name, float x, float y, float width)
        {
            var b = UiFactory.CreateButton(canvas, name, "", new Vector2(width, 40));
            b.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, 40), Vector2.Zero);
            return b;
        }
        var wide = Add("wide", 800, 100, 300);
        Add("smaller", 800, 160, 48);
        Add("larger", 1052, 160, 48);
        Add("next", 800, 220, 300);
        _host.RunFrames(1);

        Ui.Focus(wide);
        Ui.MoveFocus(Vector2.UnitY);
        Assert.Equal("smaller", Ui.Focused!.Name);
        Ui.MoveFocus(Vector2.UnitX);
        Assert.Equal("larger", Ui.Focused!.Name);
        Ui.MoveFocus(Vector2.UnitY);
        Assert.Equal("next", Ui.Focused!.Name);
    }

    [Fact]
    public void Submit_PressesWhatTheRingShows_ElseTheMarkedButton_ElseOnlyShowsTheFocus()
    {
        Ui.Focus(_grid[0, 0], visible: false); // the pointer was used after the keys left the focus here
        Assert.True(Ui.Submit());
        Assert.Equal(["b11"], _clicks);
        Assert.Same(_grid[1, 1], Ui.Focused);

        Ui.Focus(_grid[2, 1]);
        Assert.True(Ui.Submit());
        Ui.Focus(_slider); // a slider cannot be pressed: the marked button takes the press, the focus stays
        Assert.True(Ui.Submit());
        Assert.Same(_slider, Ui.Focused);
        Assert.Equal(["b11", "b21", "b11"], _clicks);

        // No main button: confirming only shows where the keys start, the control marked first, and presses nothing.
        _grid[1, 1].IsDefault = false;
        _grid[0, 1].FocusFirst = true;
        Ui.Focus(null);
        Assert.False(Ui.Submit());
        Assert.Equal(3, _clicks.Count);
        Assert.Same(_grid[0, 1], Ui.Focused);
        Assert.True(Ui.FocusVisible);
    }

    [Fact]
    public void CoveredControls_AreOutOfReach_AndSubmitClicksTheFocusedOne()
    {
        _cover.SetActive(true);
        Ui.Focus(_grid[1, 0]);
        Ui.MoveFocus(Vector2.UnitX); // b20 lies under the cover: nothing further right
        Assert.Same(_grid[1, 0], Ui.Focused);
        Assert.DoesNotContain(_grid[2, 0], Ui.Reachable());

        Assert.True(Ui.Submit());
        Assert.Equal(["b10"], _clicks);
        _grid[1, 0].SceneObject.SetActive(false);
        Assert.True(Ui.Submit()); // the focus is gone with its button: the marked one takes it and is clicked
        Assert.Equal(["b10", "b11"], _clicks);
    }

    [Fact]
    public void AFocusedSlider_TakesLeftAndRightAsAStepOfItsValue()
    {
        Ui.Focus(_slider);
        Ui.MoveFocus(Vector2.UnitX);
        Ui.MoveFocus(Vector2.UnitX);
        Assert.Equal(7f, _slider.Value);
        Ui.MoveFocus(-Vector2.UnitX);
        Assert.Equal(6f, _slider.Value);
        Ui.MoveFocus(-Vector2.UnitY);
        Assert.IsType<Button>(Ui.Focused);
    }
}
