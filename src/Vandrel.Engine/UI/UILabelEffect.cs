/*
 * Lists a label's text decorations; None, being zero, is the default.
 */
namespace Vandrel.Engine.UI;

public enum UILabelEffect
{
    None,
    Shadow,
    Outline,
}
