/*
 * Lists text styles whose implicit values make BoldAndItalic (3) equal Bold | Italic.
 */
namespace Lifelane.Engine.Rendering;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
