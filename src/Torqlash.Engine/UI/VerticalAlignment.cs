/*
 * Names three vertical positions; Top is zero, the default value.
 */
namespace Torqlash.Engine.UI;

public enum VerticalAlignment { Top, Middle, Bottom }
