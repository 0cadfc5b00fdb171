using System.Collections;
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.PopUps.AutoCollecting;

/// <summary>One currency of the auto-collecting reward: the amount stored so far and the gauge of the interval running, ticking each second.</summary>
public sealed class UIAutoCollectingItem : Component
{
    public UILabel? countLabel;

    public UISprite? gaugeImg;

    /// <summary>The interval in seconds.</summary>
    public long MaxSec = 600;

    /// <summary>The amount each interval adds.</summary>
    public long UpValue = 1;

    /// <summary>Gold: the amount takes the gold rate.</summary>
    public bool NeedGoldBuff;

    public long maxCount;

    public long count;

    public long passedSec;

    /// <summary>The gold rate in percent, read when the pop-up opens.</summary>
    public float goldRate = 100f;

    private float tickTime;

    public AutoCollectingInterval Interval => new(MaxSec, UpValue);

    public void Init(long lastTimeSec, long curTimeSec)
    {
        var interval = Interval;
        maxCount = interval.MaxCount;
        count = interval.Count(lastTimeSec, curTimeSec);
        passedSec = interval.PassedSec(lastTimeSec, curTimeSec);
        tickTime = 0f;
        DrowGauge();
        DrowCount(count);
        StopAllRoutines();
        StartRoutine(Tick());
    }

    /// <summary>"x{0}" with what a collection of <paramref name="c"/> intervals pays.</summary>
    public void DrowCount(long c)
    {
        if (countLabel is not null)
            countLabel.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", GetAmount(c));
    }

    /// <summary>The base amount stored between the two times.</summary>
    public long GetRealCount(long lastTimeSec, long curTimeSec)
    {
        var interval = Interval;
        return interval.Amount(interval.Count(lastTimeSec, curTimeSec));
    }

    /// <summary>What one collection pays between the two times; the label shows the same.</summary>
    public long GetReward(long lastTimeSec, long curTimeSec) => GetAmount(Interval.Count(lastTimeSec, curTimeSec));

    private long GetAmount(long c)
    {
        var amount = Interval.Amount(c);
        return NeedGoldBuff ? AutoCollectingInterval.Gold(amount, goldRate) : amount;
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return null;
            tickTime += Scene.Clock.UnscaledDeltaTime;
            while (tickTime >= 1f)
            {
                tickTime -= 1f;
                passedSec++;
                if (passedSec >= MaxSec && count < maxCount)
                {
                    count++;
                    passedSec = 0;
                    DrowCount(count);
                }
            }

            DrowGauge();
        }
    }

    private void DrowGauge()
    {
        if (gaugeImg is not null)
            gaugeImg.FillAmount = count < maxCount ? passedSec / (float)MaxSec : 1f;
    }
}
