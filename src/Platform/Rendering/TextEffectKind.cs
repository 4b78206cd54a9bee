/*
 * Chooses whether TextLayout draws eight offset copies, one or none beneath the text.
 */
namespace Platform.Rendering;

public enum TextEffectKind
{
    None,
    Outline,
    Shadow,
}
