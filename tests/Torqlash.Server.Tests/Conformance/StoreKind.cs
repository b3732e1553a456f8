namespace Torqlash.Server.Tests.Conformance;

/// <summary>The storage providers the conformance table runs against.</summary>
public enum StoreKind { Sqlite, Postgres }
