namespace Torqlash.Server.Wire;

/// <summary>
/// Ends a request with an error reply: thrown wherever a check fails, answered by the request pipeline
/// with <paramref name="status"/> and <paramref name="data"/> in an encrypted reply record.
/// </summary>
internal sealed class RequestRefused(int status, string data) : Exception(data)
{
    public int Status { get; } = status;
    public string ReplyData { get; } = data;

    public static RequestRefused Unreadable(string why) => new(StatusCodes.Status400BadRequest, why);
}
