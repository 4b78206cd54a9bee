/*
 * Tells which renderer call a DrawCommand holds, hence its fields' meaning.
 */
namespace Platform.Rendering;

public enum DrawCommandKind
{
    Quad,
    Radial,
    Line,
    Text,
}
