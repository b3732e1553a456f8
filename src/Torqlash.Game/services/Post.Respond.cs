using System.Text.Json;

namespace Torqlash.Game.Services;

public sealed partial class Post
{
    /// <summary>
    /// A reply as the services library hands it to its callers: the server's own record, decrypted,
    /// or one the library made to tell a failure ("408" time-out, "400" unreadable reply, "500" no
    /// reply or a failure before sending). Every field is text, "" when the reply lacks it.
    /// </summary>
    public sealed class Respond
    {
        public string data = "";
        public string redirect_uri = "";
        public string response_type = "";
        public string scope = "";
        public string token = "";

        public Respond()
        {
        }

        public Respond(string data, string redirect_uri, string response_type, string scope, string token)
        {
            this.data = data;
            this.redirect_uri = redirect_uri;
            this.response_type = response_type;
            this.scope = scope;
            this.token = token;
        }

        /// <summary>A record the library makes itself: a message and a status, nothing else.</summary>
        public static Respond Failure(string message, string responseType) => new(message, "", responseType, "", "");

        /// <summary>
        /// Reads a decrypted reply: a JSON object whose members are taken by field name. Strings are
        /// taken as they are; a member holding an object, array or number is kept as its JSON text, so
        /// a server that nests its data instead of quoting it still reaches the caller. Throws
        /// <see cref="JsonException"/> when the text is not a JSON object.
        /// </summary>
        public static Respond FromJson(string json)
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the reply is a JSON {root.ValueKind}, not an object");
            return new Respond(Member(root, "data"), Member(root, "redirect_uri"), Member(root, "response_type"),
                Member(root, "scope"), Member(root, "token"));
        }

        private static string Member(JsonElement root, string name) =>
            !root.TryGetProperty(name, out var value) ? ""
            : value.ValueKind switch
            {
                JsonValueKind.String => value.GetString()!,
                JsonValueKind.Null => "",
                _ => value.GetRawText(),
            };

        /// <summary>The fields for a log line; the token is always left out.</summary>
        public override string ToString() => data + "," + redirect_uri + "," + response_type + "," + scope + "," + ",";
    }
}
