/*
 * Numbers the groups explicitly, so reordering the names keeps their values.
 */
namespace Quillfox.Audio;

public enum StreamGroup
{
    FX = 0,
    VOICE = 1,
    MUSIC = 2,
}
