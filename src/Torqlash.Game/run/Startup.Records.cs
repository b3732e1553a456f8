/*
 * Plain field holders nested in Startup, which has a nullable public field for each, appConfig and
 * activeAndForce; the text fields start as empty strings, so a new record holds no null until
 * something assigns one.
 */
namespace Torqlash.Game.Run;

// Shapes of the application's configuration records as the services server describes them.
public sealed partial class Startup
{
    public sealed class AppConfig
    {
        public string product_id = "";
        public string version = "";
        public bool active;
        public bool force;
        public string data = "";
        public string changes = "";
        public long server_time;
        public long midnight_diff;
        public long week_diff;
        public long month_diff;
    }

    public sealed class ActiveAndForce
    {
        public bool force_android;
        public bool force_ios;
        public bool active_android;
        public bool active_ios;
    }
}
