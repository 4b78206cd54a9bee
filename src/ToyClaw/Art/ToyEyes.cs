/*
 * Lists eye styles that ToyDesign.For picks by position, so reordering redesigns toys.
 */
namespace ToyClaw.Art;

public enum ToyEyes
{
    Shiny,
    Dots,
    Happy,
    Cyclops,
    Wide,
}
