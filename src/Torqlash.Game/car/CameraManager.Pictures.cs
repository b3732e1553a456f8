using System.Collections;
using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Timing;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Car;

/// <summary>
/// Picture mode, where the player frames the shot with sliders, and the screenshot shutter. The shutter
/// waits in real time, so it works while the game is paused.
/// </summary>
public sealed partial class CameraManager
{
    /// <summary>The screenshot file for a local time: "Torqlash" + hh-mm-ss on the 12-hour clock + ".png".</summary>
    public static string ScreenshotFileName(DateTime localTime) => "Torqlash" + localTime.ToString("hh-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>Applies the picture-mode sliders: the rig's offset, the camera's roll and its local position.</summary>
    public void PictureMode()
    {
        if (UiManager.instance is not { } ui) return;
        offset = new Vector3(Value(ui.sliderX), Value(ui.sliderY), Value(ui.sliderZ));
        if (camera is null) return;
        camera.Transform.LocalRotation = Rotations.Euler(0f, 0f, Value(ui.sliderR));
        camera.Transform.LocalPosition = new Vector3(Value(ui.sliderX1), Value(ui.sliderY1), Value(ui.sliderZ1));
    }

    private static float Value(Engine.UI.Slider? slider) => slider?.Value ?? 0f;

    public void ScreenShoot() => StartRoutine(CameraScreenShoot());

    public IEnumerator CameraScreenShoot()
    {
        var ui = UiManager.instance;
        string file = ScreenshotFileName(Runtime.Clock.Now);
        ui?.pictureMdePanel?.SetActive(false);
        ui?.logo?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.5f);

        ui?.shootPanel?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.1f);

        if (AudioManager.instance is { } sound) sound.PlayCameraShoot(sound.cameraShot);
        ui?.shootPanel?.SetActive(false);
        yield return new WaitForSecondsRealtime(0.5f);

        Runtime.Screen.Capture(Path.Combine(Runtime.DataDirectory, file));
        Prefs.SetInt(PrefKeys.NewPicture, 1);
        if (ui is not null) ui.StartRoutine(ui.ImagePreviewPanel());
        yield return new WaitForSecondsRealtime(1f);

        ui?.pictureMdePanel?.SetActive(true);
        ui?.logo?.SetActive(false);
    }
}
