/*
 * Builds the cipher, calendar and authenticator once from the settings, so that requests share the
 * same instances.
 */
using Torqlash.Server.Accounts;
using Torqlash.Server.Storage;
using Torqlash.Server.Tournament;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>What every endpoint of one running server shares.</summary>
internal sealed class ServiceContext(ServerSettings settings, IGameStore store, ILogger log)
{
    public ServerSettings Settings { get; } = settings;
    public IGameStore Store { get; } = store;
    public ILogger Log { get; } = log;
    public WireCipher Cipher { get; } = new(settings.CryptKey);
    public TournamentCalendar Calendar { get; } = new(settings.WeekStartDay, settings.WeekLength);
    public Authenticator Auth { get; } = new(store, settings.AccountLimit);

    /// <summary>
    /// Reads the clock on each access; RequestPipeline reads it once per request and passes it on
    /// as ServiceCall.Now.
    /// </summary>
    public DateTimeOffset Now => Settings.Clock.GetUtcNow();
}
