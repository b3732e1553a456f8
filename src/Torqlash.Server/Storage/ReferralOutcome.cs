namespace Torqlash.Server.Storage;

/// <summary>What naming an invite code did.</summary>
internal enum ReferralOutcome { Done, UnknownCode, OwnCode, AlreadyReferred }
