/*
 * Chosen on a label, then passed to its line layout and text primitives.
 */
namespace Torqlash.Engine.UI;

public enum HorizontalAlignment { Left, Center, Right }
