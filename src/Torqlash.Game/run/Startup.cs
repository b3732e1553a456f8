using System.Collections;
using OrvaneTools;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

/// <summary>
/// The start-up scene: shows the version, starts analytics and the Android services, refuses a banned
/// account and otherwise loads the game scene in the background.
/// </summary>
public sealed partial class Startup : Component
{
    public static Startup? instance
    {
        get => SingleInstances.Of<Startup>();
        set => SingleInstances.Put(value);
    }

    public Label? versionLbl;
    public UIPopup? popup;
    public Label? tipsLbl;
    public string[] tips = [];

    // Kept with the start-up scene's data; nothing reads them.
    public AppConfig? appConfig;
    public ActiveAndForce? activeAndForce;
    public SceneObject? console;
    public SceneObject?[] lights = [];
    public LoadingBar? loadingBar;
    public SceneObject? versionControll;
    public RectTransform? rect;

    private SceneLoadOperation? asyncOperation;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var services = OrvaneServices.instance;
        if (versionLbl is not null) versionLbl.Text = services.setting.version ?? "";
        var analytics = GamePlatform.Current.Analytics;
        analytics.Initialize();
        Prefs.SetString(PrefKeys.ShopTest, analytics.GetRemoteConfigsValueAsString("shop_test", "control"));
        StartAndroidServices(services);
        if (BanNotice.IsBanned(Runtime))
        {
            RefuseBannedAccount();
            return;
        }
        if (Prefs.GetString(PrefKeys.ClientId, "") == "" && Utils.IsConnected()) StartRoutine(SignInThenLoad(services));
        else LoadScene(BuildIndex.Game);
    }

    /// <summary>
    /// A device without an account signs in here, before the game scene: one the server already knows
    /// (a reinstall) gets its saved data back, and that has to be in the store before the game scene
    /// reads the record from it and starts writing saved data of its own. A ban the server reports
    /// stops the player here too.
    /// </summary>
    private IEnumerator SignInThenLoad(OrvaneServices services)
    {
        bool ended = false;
        // From the sign-in's last callback, so that the game scene's load is asked for in the frame the
        // sign-in ends rather than at the wait's next look.
        void End()
        {
            if (ended) return;
            ended = true;
            if (BanNotice.IsBanned(Runtime)) RefuseBannedAccount();
            else LoadScene(BuildIndex.Game);
        }

        services.social.RegisterAndLogin(End, End);
        // Registration and login end by their own time-outs; a sign-in that ends without a callback
        // (a registration that brought no token) must not hold the player here either.
        double until = Time.RealtimeSinceStartup + services.setting.TwoRequestsLimit;
        yield return new WaitUntil(() => ended || Time.RealtimeSinceStartup >= until);
        End();
    }

    /// <summary>Puts a random tip into the tips label.</summary>
    public void ShowTip()
    {
        if (tipsLbl is null || tips.Length == 0) return;
        tipsLbl.Text = tips[Random.Range(0, tips.Length)];
    }

    /// <summary>Starts loading a scene in the background, unless a load is already under way.</summary>
    public void LoadScene(int index)
    {
        if (asyncOperation is { IsDone: false }) return;
        asyncOperation = Runtime.Scenes.LoadSceneAsync(index);
    }

    private void StartAndroidServices(OrvaneServices services)
    {
        try
        {
            var android = services.AndroidServices;
            android.StartNotificationListener();
            android.StartTimerService();
            android.SetGameRunning(true);
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    private void RefuseBannedAccount() => BanNotice.Show(Runtime, popup, "EXIT");
}
