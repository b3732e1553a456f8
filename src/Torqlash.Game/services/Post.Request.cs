using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Services;

public sealed partial class Post
{
    /// <summary>
    /// Sends one request of that kind with its pairs (none makes a GET) and returns at once. One of the
    /// callbacks runs later on the main thread, at most once; none does if a scene load comes first.
    /// A request that fails before it is sent reaches <paramref name="onError"/> at once as "500", with
    /// a log line whatever the log level.
    /// </summary>
    public static void Request(OrvaneServicesSetting.RequestType type, Action<Respond> onComplete, Action<Respond> onError,
        params (string key, string value)[] data)
    {
        var log = GamePlatform.Current.Runtime.Log;
        try
        {
            var post = Instance();
            var setting = OrvaneServices.instance.setting;
            string url = setting.GetApiLink(type);
            void Completed(Respond r)
            {
                if (setting.IsLog(OrvaneServicesSetting.LogLevel.results)) log.Info(logTag + type + " => " + r);
                onComplete(r);
            }
            void Failed(Respond r)
            {
                if (setting.IsLog(OrvaneServicesSetting.LogLevel.errors)) log.Error(logTag + r);
                onError(r);
            }
            post.StartRoutine(post.WWW(url, Completed, Failed, data));
        }
        catch (Exception e)
        {
            log.Error(logTag + e.Message);
            onError(Respond.Failure(e.Message, "500"));
        }
    }

    private static Post Instance()
    {
        var runtime = GamePlatform.Current.Runtime;
        if (instance.Exists() && instance!.Runtime == runtime) return instance;
        instance = runtime.CreateObject(ObjectName).AddComponent<Post>();
        return instance;
    }
}
