namespace Torqlash.Server.Wire;

/// <summary>The JSON a request field holds: a string, an object, or an object that may also be the empty string.</summary>
internal enum FieldKind { Text, Object, ObjectOrEmpty }
