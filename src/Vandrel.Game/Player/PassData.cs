using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>
/// One merge pass: points earned today (capped per day) and in all, the steps they reach and the claimed reward rows
/// of each step (free, normal pass, premium pass).
/// </summary>
public sealed class PassData
{
    public EPass pass;

    /// <summary>Date-time ticks of the server clock when today's point count began.</summary>
    public long todayTime;

    public int todayExp;
    public int exp;
    public int step;

    /// <summary>The claimed reward rows of each step, one byte of <see cref="BitReward"/> bits per step row.</summary>
    public List<byte> rewards { get; } = new();

    public Action? OnActionChangedPoint;
    public Action? OnActionChangedStep;

    private List<Sheet_PassData>? dbDatas;

    private readonly PlayerData player;

    public PassData(PlayerData player, EPass pass)
    {
        this.player = player;
        this.pass = pass;
        InitTime();
    }

    /// <summary>The step rows of this pass in table order, fetched once.</summary>
    public List<Sheet_PassData> DBDatas
    {
        get
        {
            if (dbDatas is null)
            {
                dbDatas = player.Context.Tables.GetPassDatas(pass);
                PadRewards();
            }

            return dbDatas;
        }
    }

    /// <summary>Starts today's count again once a server day has begun since it last started.</summary>
    public void InitTime()
    {
        var context = player.Context;
        var now = context.ServerClock.GetServerDateTime();
        if (!GameDefine.IsOverDay(todayTime, 0, now, context.Log))
            return;
        todayTime = now.Ticks;
        todayExp = 0;
    }

    /// <summary>Adds points up to today's cap and moves the step; false when nothing could be added.</summary>
    public bool AddPoint(int point)
    {
        InitTime();
        var cap = GameDefine.GetPass_TodayMaxPoint(pass);
        var add = todayExp + point > cap ? cap - todayExp : point;
        if (add <= 0)
            return false;
        todayExp += add;
        exp += add;
        RefreshStep();
        OnActionChangedPoint?.Invoke();
        return true;
    }

    public void RefreshStep()
    {
        var index = GetIndex();
        if (index == step)
            return;
        step = index;
        OnActionChangedStep?.Invoke();
    }

    /// <summary>The steps the points reach; 0 for a pass without a step size.</summary>
    public int GetIndex()
    {
        var stepPoint = GameDefine.GetPass_StepPoint(pass);
        return stepPoint == 0 ? 0 : exp / stepPoint;
    }

    public int GetStep() => step;

    public int GetNextStep() => step + 1;

    /// <summary>True when the step at <paramref name="index"/> is reached.</summary>
    public bool CanGetReward(int index) => index < step;

    /// <summary>True when that reward row of the step is claimed; a step without a row reads as not claimed.</summary>
    public bool IsReceived(int index, BitReward row)
    {
        PadRewards();
        return index >= 0 && index < rewards.Count && (rewards[index] & (byte)row) != 0;
    }

    /// <summary>Marks that reward row of the step claimed; a step without a row is ignored.</summary>
    public void Received(int index, BitReward row)
    {
        PadRewards();
        if (index >= 0 && index < rewards.Count)
            rewards[index] |= (byte)row;
    }

    /// <summary>True when a reached step still holds a reward row the player may claim (paid rows only with their pass).</summary>
    public bool HaveToReceiveItem()
    {
        var normal = player.IsPurchased(GameDefine.GetPassProduct(pass, BitReward.Second));
        var premium = player.IsPurchased(GameDefine.GetPassProduct(pass, BitReward.Third));
        var reached = Math.Min(step, DBDatas.Count);
        for (var i = 0; i < reached; i++)
        {
            if (!IsReceived(i, BitReward.First)
                || (normal && !IsReceived(i, BitReward.Second))
                || (premium && !IsReceived(i, BitReward.Third)))
                return true;
        }

        return false;
    }

    public bool HasNextStep() => step < DBDatas.Count;

    /// <summary>The share of the current step reached.</summary>
    public float GetStepGauge()
    {
        var stepPoint = GameDefine.GetPass_StepPoint(pass);
        return stepPoint == 0 ? 0f : (exp - stepPoint * GetIndex()) / (float)stepPoint;
    }

    // Loaded flags may be fewer than the step rows; the missing steps read as nothing claimed.
    private void PadRewards()
    {
        var rows = DBDatas.Count;
        while (rewards.Count < rows)
            rewards.Add(0);
    }
}
