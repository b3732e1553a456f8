using System.Numerics;

namespace Torqlash.Engine.Input;

public enum ScriptedEventKind { KeyDown, KeyUp, Move, PointerDown, PointerUp, Type }

/// <summary>One timed event of an input script; times are real seconds since start.</summary>
public sealed record ScriptedEvent(double At, ScriptedEventKind Kind, Key Key = Key.None, Vector2 Position = default, string Text = "");
