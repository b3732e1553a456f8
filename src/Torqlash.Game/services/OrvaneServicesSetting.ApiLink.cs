namespace Torqlash.Game.Services;

public sealed partial class OrvaneServicesSetting
{
    /// <summary>One endpoint: its request kind, an optional base URL of its own, and its path (ending in "/").</summary>
    public sealed class ApiLink
    {
        public RequestType requestType;
        /// <summary>Base URL for this entry alone; empty means the configured base URL applies.</summary>
        public string server = "";
        public string link = "";

        public ApiLink()
        {
        }

        public ApiLink(RequestType requestType, string server, string link)
        {
            this.requestType = requestType;
            this.server = server;
            this.link = link;
        }
    }
}
