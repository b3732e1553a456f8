using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Platform;

/// <summary>
/// The games service's own screens on the desktop: when the game asks the service for its leaderboard
/// or achievements screen, this shows it over the game, until the player closes it. A second request
/// while one is open shows the one asked for instead. <see cref="Visible"/>, <see cref="Screen"/>,
/// <see cref="Rows"/> and <see cref="EmptyText"/> are the state; <see cref="GamesServiceOverlayView"/>
/// draws them. Lives on a canvas of its own, kept across scene loads like the service it listens to.
/// </summary>
public sealed class GamesServiceOverlay : Component
{
    public const string ObjectName = "GamesServiceOverlay";

    /// <summary>Over every canvas of the game's own UI, under the adverts and the notification toasts.</summary>
    public const int CanvasSortOrder = 900;

    public const string NoScores = "No scores yet: finish a run to set one";
    public const string NotSignedIn = "Sign in to the games service to see the leaderboard";
    public const string Loading = "Loading...";
    public const string NoAchievements = "No achievements yet";

    private IGamesService? _service;

    // Counts the screens shown, so that scores arriving for a screen the player has left are dropped.
    private int _shown;

    public GamesServiceOverlayView? view;

    public bool Visible { get; private set; }
    public GamesServiceScreen Screen { get; private set; }
    public IReadOnlyList<GamesServiceRow> Rows { get; private set; } = [];

    /// <summary>The line shown when there are no rows.</summary>
    public string EmptyText { get; private set; } = "";

    public string Title => Screen == GamesServiceScreen.Leaderboard ? "LEADERBOARD" : "ACHIEVEMENTS";

    /// <summary>Builds the overlay, hidden, and has it answer <paramref name="service"/>'s screen requests.</summary>
    public static GamesServiceOverlay Install(Runtime runtime, IGamesService service)
    {
        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(obj);
        UiFactory.AddCanvas(obj, CanvasSortOrder);
        var overlay = obj.AddComponent<GamesServiceOverlay>();
        overlay.view = GamesServiceOverlayView.Create(obj, overlay);
        overlay._service = service;
        service.ScreenRequested += overlay.Show;
        return overlay;
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.ScreenRequested -= Show;
        _service = null;
    }

    public void Show(GamesServiceScreen screen)
    {
        int shown = ++_shown;
        Screen = screen;
        Visible = true;
        if (screen == GamesServiceScreen.Leaderboard) ShowLeaderboard(shown);
        else Fill(GamesServiceRows.Achievements(GamesAchievement.InScene(Runtime), (_service as LocalGamesService)?.Record), NoAchievements);
    }

    /// <summary>The close button and the backdrop around the window.</summary>
    public void Close()
    {
        _shown++;
        Visible = false;
        Fill([], "");
    }

    private void ShowLeaderboard(int shown)
    {
        Fill([], Loading);
        _service?.LoadScores(GamesClientConfiguration.LeaderboardId, (ok, scores) =>
        {
            if (shown != _shown || IsDestroyed) return;
            Fill(ok ? GamesServiceRows.Leaderboard(scores, Prefs.GetString(PrefKeys.Name)) : [], ok ? NoScores : NotSignedIn);
        });
    }

    private void Fill(IReadOnlyList<GamesServiceRow> rows, string emptyText)
    {
        Rows = rows;
        EmptyText = emptyText;
        view?.Refresh();
    }
}
