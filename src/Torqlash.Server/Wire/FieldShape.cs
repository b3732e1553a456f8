namespace Torqlash.Server.Wire;

/// <summary>What one request field may hold: a JSON string of bounded length with a character rule, or an object.</summary>
internal sealed record FieldShape(string Name, FieldKind Kind, int MaxLength, bool Required, Func<string, bool>? Rule = null)
{
    public static FieldShape Text(string name, int maxLength, Func<string, bool>? rule = null, bool required = true) =>
        new(name, FieldKind.Text, maxLength, required, rule);

    /// <summary>A nested object; its members are checked by the endpoint that reads it.</summary>
    public static FieldShape Object(string name, int maxLength) => new(name, FieldKind.Object, maxLength, true);

    /// <summary>A nested object, or an empty string for "nothing yet".</summary>
    public static FieldShape ObjectOrEmpty(string name, int maxLength) => new(name, FieldKind.ObjectOrEmpty, maxLength, true);
}
