using System.Collections;

namespace Torqlash.Game.Car;

/// <summary>Picture mode, where the player frames the shot with sliders, and the screenshot shutter.</summary>
public sealed partial class CameraManager
{
    public void PictureMode()
    {
    }

    public void ScreenShoot()
    {
    }

    public IEnumerator CameraScreenShoot()
    {
        yield break;
    }
}
