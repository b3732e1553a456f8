namespace Torqlash.Rooms.Protocol;

/// <summary>A message that does not parse: too short, a bad string, an unknown opcode or a value out of range.</summary>
public sealed class MalformedMessageException(string message) : Exception(message);
