/*
 * Picks the one axis along which UIScrollView moves its content.
 */
namespace Vandrel.Engine.UI;

public enum UIScrollMovement
{
    Vertical,
    Horizontal,
}
