using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Ui.Text;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Scenes;

/// <summary>The game scene's controllers, for the screens' buttons to call.</summary>
internal sealed record GameLinks(GameManager Game, UiManager Ui, ShopManager Shop, CameraManager Camera, ScreenShotPreview Gallery,
    LanguageManager Language);
