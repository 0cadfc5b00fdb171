namespace Vandrel.Game.Battle.Effect;

using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Resource;

/// <summary>The pooled damage numbers and words over characters; none is shown while the power-save screen is.</summary>
public sealed class HitFxManager : PoolManager
{
    public const string Miss = "MISS";

    // Room for the short text of any amount ("999.99Z" and longer unit names).
    private readonly char[] numberText = new char[32];

    public HitFxManager()
    {
        Prefab = new Prefab(HitFxTemplate.Folder, HitFxTemplate.Name);
    }

    public void CreateHitFx(Character target, ReadOnlySpan<char> strHit, bool critical, Color color)
    {
        if (NeighbourServices.For(Scene).ScreenSaver.IsActive())
            return;
        (GetObject() as HitFx)?.Init(target, strHit, critical, color);
    }

    /// <summary>The short text of a damage in the normal or critical colour.</summary>
    public void CreateHitFx(Character target, BigData attack, bool critical) =>
        CreateHitFx(target, ShortText(attack), critical, critical ? GameDefine.CriticalHitColor : GameDefine.NormalHitColor);

    /// <summary>"MISS" at the critical size.</summary>
    public void CreateMissFx(Character target, Color color) => CreateHitFx(target, Miss, true, color);

    /// <summary>The short text of a heal at the critical size.</summary>
    public void CreateHealFx(Character target, BigData heal, Color color) => CreateHitFx(target, ShortText(heal), true, color);

    private ReadOnlySpan<char> ShortText(BigData amount) =>
        amount.TryWriteValString(numberText, out var written) ? numberText.AsSpan(0, written) : amount.GetValString();
}
