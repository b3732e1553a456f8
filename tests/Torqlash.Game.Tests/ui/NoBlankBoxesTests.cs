/*
 * Looks for unpainted boxes in what the game would really draw, in the menu and in photo mode.
 * BlankBoxes filters the draw list for large, nearly white rectangles with no sprite and returns
 * their owners' names, so a failing test says which object is blank. Both tests set their
 * preferences before Start, then check the texts on screen together with the boxes.
 */
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Ui;

/// <summary>
/// Boxes that used to show as blank white rectangles: the menu's next car once every car is owned, and
/// photo mode's shutter and preview. A blank box is a plain white rectangle larger than a slider's knob.
/// </summary>
public sealed class NoBlankBoxesTests
{
    /// <summary>
    /// A box must cover more than 2000 square units: 40 by 50 is passed over, 50 by 50 is reported.
    /// Tints at half opacity or less are ignored.
    /// </summary>
    private static List<string> BlankBoxes(WholeGame game) =>
        game.Runtime.Ui.BuildDrawList().Items.OfType<ImagePrimitive>()
            .Where(p => p.Sprite is null && p.Tint is { R: > 0.95f, G: > 0.95f, B: > 0.95f, A: > 0.5f } && p.Dest.Width * p.Dest.Height > 2000f)
            .Select(p => p.Owner?.Name ?? "?").ToList();

    [Fact]
    public void WithEveryRecordCarOwned_TheNextCarBoxSaysSo()
    {
        using var game = new WholeGame().PastTheTutorial();
        game.Runtime.Prefs.SetString(PrefKeys.Language, "EN");
        // Each car is marked as bought before Start, so the menu finds no next car to offer.
        foreach (var car in Torqlash.Game.Scenes.CarCatalogue.Cars) game.Runtime.Prefs.SetInt("Buyed" + car.Index, 1);
        game.Start();

        Assert.Equal(0, game.Gm.carRecord);
        Assert.Contains("EVERY CAR", ScreenTexts.Strings(game.Runtime));
        Assert.DoesNotContain("NEXT CAR", ScreenTexts.Strings(game.Runtime));
        Assert.Empty(BlankBoxes(game));
    }

    [Fact]
    public void PhotoMode_ShowsNoBlankBox_AndItsPreviewShowsTheShotJustTaken()
    {
        using var game = new WholeGame().PastTheTutorial();
        game.Runtime.Prefs.SetString(PrefKeys.Language, "EN");
        game.Start();
        // Gives captured frames a known colour, so the preview can be told from a blank or older
        // picture.
        game.Host.CaptureColour = (200, 40, 40);
        Assert.True(game.Ui.playButton!.Click());
        game.Host.RunSeconds(1f);
        Assert.True(game.Ui.pictureModeButton!.Click());
        game.Host.RunFrames(2);
        Assert.Empty(BlankBoxes(game));
        Assert.Contains("Swing left / right", ScreenTexts.Strings(game.Runtime));

        CameraManager.Instance!.ScreenShoot();
        // Long enough for the preview to open and short enough that it has not closed yet.
        game.Host.RunSeconds(1.4f);
        Assert.True(game.Ui.imagePreviewPanel!.ActiveSelf);
        Assert.Empty(BlankBoxes(game));
        var shot = game.Ui.imagePreviewPicture!.Sprite!;
        // The middle pixel must have the capture colour, which shows that the preview holds this
        // shot.
        Assert.Equal(Color.FromBytes(200, 40, 40, 255), shot.GetPixel(shot.Width / 2, shot.Height / 2));

        game.Host.RunSeconds(2f);
        Assert.True(game.Ui.pictureMdePanel!.ActiveSelf, "photo mode, with its DONE, is back after the shot");
        Assert.Contains("DONE  [ESC]", ScreenTexts.Strings(game.Runtime));
    }
}
