/*
 * Numbers the tutorials by position, not by the number in the name: Tutorial_101 is 0 and
 * Tutorial_120 is 17, after Tutorial_131 at 16.
 */
namespace Vandrel.Game.Core.Define;

/// <summary>Tutorial sequences; the player keeps one cleared flag per member.</summary>
public enum ETutorial
{
    Tutorial_101 = 0,
    Tutorial_102 = 1,
    Tutorial_103 = 2,
    Tutorial_104 = 3,
    Tutorial_105 = 4,
    Tutorial_106 = 5,
    Tutorial_107 = 6,
    Tutorial_108 = 7,
    Tutorial_121 = 8,
    Tutorial_122 = 9,
    Tutorial_146 = 10,
    Tutorial_147 = 11,
    Tutorial_174 = 12,
    Tutorial_175 = 13,
    Tutorial_Hammer = 14,
    Tutorial_BreakThrough = 15,
    Tutorial_131 = 16,
    Tutorial_120 = 17,
}
