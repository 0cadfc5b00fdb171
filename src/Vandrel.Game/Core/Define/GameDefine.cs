/*
 * Gathers values that the rest of the game reads as static fields: times, limits, prices, battle
 * numbers, colours and shared waits. The field initialisers fill them when the type is
 * initialised, and there the two animation tables are also computed through HashNames. The fields
 * are not readonly, so an assignment anywhere changes the value for all later readers. An
 * exception in one initialiser makes the whole class unusable, not just that field.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;

namespace Vandrel.Game.Core.Define;

/// <summary>The game's tuning constants and the small rules shared across subsystems.</summary>
public static partial class GameDefine
{
    // Times and waits
    public static long DaySecond = 86400;
    /// <summary>
    /// Ticks are 100 ns units counted from year 1, so this is 621355968000000000. Subtract it from
    /// a UTC tick count and divide by 10,000,000 to get Unix seconds.
    /// </summary>
    public static long unixEpochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;
    public static float JumpTime = 0.5f;
    public static float WaitingGenTime = 1.0f;
    public static float ItemChargingTime = 7f;
    public static float AutoMergeBasicTime = 60f;
    public static float AutoCreateBasicTime = 60f;
    public static float AutoHealTime = 2f;
    public static float BlackSmithCraftAniTime = 0.39f;
    public static long AutoCreateADTime = 28800;
    public static long AutoBreakthroughADTime = 28800;
    public static float BreakthroughBaseTime = 4f;
    public static float PressEventTime = 0.5f;
    public static float PressEventDuration = 0.1f;
    public static Wait WaitTime01 = Wait.Seconds(0.1f);
    public static Wait WaitTime015 = Wait.Seconds(0.15f);
    public static Wait WaitTime02 = Wait.Seconds(0.2f);
    public static Wait WaitTime05 = Wait.Seconds(0.5f);
    public static Wait WaitTime1Sec = Wait.Seconds(1f);
    public static Wait WaitTime2Sec = Wait.Seconds(2f);
    public static Wait WaitTime3Sec = Wait.Seconds(3f);
    public static Wait WaitTime5Sec = Wait.Seconds(5f);

    // Counts, limits and prices
    public static int ParticipateSlotMax = 7;
    public static int ParticipateSlotIDCount = 3;
    public static int PotentialCount = 5;
    public static int PotentialResetPoint = 10;
    public static int PotentialAddResetPoint = 5;
    public static int ItemCreateBasicCount = 10;
    public static int BreakthroughPowerRate = 3;
    public static int BreakthroughMaxPoint = 60;
    public static int GradeMax = 5;
    public static int MaxLevel = 50;
    public static int SummonSoldierMaxLevel = 10;
    public static long SummonSoldierLoopingRewardPoint = 1000;
    public static int SummonSoldierPrice = 100;
    public static int SummonRelicPrice = 70;
    public static int MileageMaxLevel = 5;
    public static long InviteGemCount = 300;
    public static long AutoRearrange2xPrice = 100;
    public static int PopUpPanelDepth = 1000;

    // Battle tuning
    public static float FortressBasicAttackRange = 3.5f;
    public static float FortressBasicAttackSpeed = 1.0f;
    public static float FortressBasicCriticalPower = 150f;
    public static float SwordRange = 0.12f;
    public static float AttackRangeY = 0.07f;
    public static float HammerBasicCriticalActiveRate = 10f;
    public static float HammerBasicCriticalPowerRate = 150f;

    // Screen, colours and damage numbers
    public static float NotchSize = 40f;
    public static Vector3 NormalHitSize = new(0.05f, 0.05f, 1f);
    public static Vector3 CriticalHitSize = new(0.06f, 0.06f, 1f);
    public static Color NormalHitColor = new(1f, 0.11f, 0f, 1f);
    public static Color CriticalHitColor = new(1f, 0.8f, 0f, 1f);
    public static Color GrayColor = new(0.55f, 0.55f, 0.55f, 1f);
    public static Color OrangeColor = new(1f, 0.66f, 0f, 1f);
    public static Color BrownColor = new(0.56f, 0.44f, 0.216f, 1f);
    /// <summary>
    /// The f suffixes force float division, giving about 0.698, 0.643 and 0.565; integer division
    /// would turn all three channels into 0.
    /// </summary>
    public static Color InactiveColor = new(178f / 255f, 164f / 255f, 144f / 255f, 1f);
    public static Color NotEnoughColor = new(0.65f, 0f, 0f, 1f);

    // Animation hashes and the level cache
    public static int[] AnimHashs = HashNames<EAnimationName>((int)EAnimationName.End);
    /// <summary>
    /// End serves as the element count, so it must stay last in the enum; a member placed after it
    /// would get no hash.
    /// </summary>
    public static int[] AniParamHashs = HashNames<EAnimationParameterName>((int)EAnimationParameterName.End);
    /// <summary>
    /// Starts as null, and a newly allocated array holds null lists too, so both levels must be
    /// filled before use.
    /// </summary>
    public static List<long>[]? LevelList;

    /// <summary>
    /// Builds a table whose index is the enum's numeric value, so a hash is found by casting the
    /// member to int. Members must run from 0 without gaps: an undefined value 3 would have the
    /// text "3" hashed instead of a name. The cast through object unboxes an int, which throws for
    /// an enum whose underlying type is not int.
    /// </summary>
    private static int[] HashNames<TEnum>(int count) where TEnum : struct, Enum
    {
        var hashes = new int[count];
        for (var i = 0; i < count; i++)
            hashes[i] = AnimationHash.Of(((TEnum)(object)i).ToString());
        return hashes;
    }
}
