namespace Torqlash.Game.Tests.Support;

/// <summary>Thrown by a test double on any call the test did not tell it to expect.</summary>
public sealed class UnexpectedCallException(string message) : Exception(message);
