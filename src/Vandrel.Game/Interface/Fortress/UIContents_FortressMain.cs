/*
 * Turns the player's FortressDevelopData into a button, a gauge and labels, with PayStep and Time
 * deciding both what is drawn and what a press does. OnClick_Develop charges a step, starts the
 * timed development or opens the finish-now box, whose answer returns through popupEvent to
 * OnEvent_CompletedImmediately. Paying and starting share UpgradeStep, which advances the data
 * first and then animates the view up to it while the upgrade flag locks the button.
 * DrowCurrentState redraws the whole state, clears that flag and loads the counters that Update
 * runs down. Init must come first, since it fetches the data and sets the box's callback.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>
/// The fortress development page: the five material steps of the next level paid one by one, the start of the
/// development, its countdown and the offer to finish it now for gems, over the fortress in its worn costume.
/// </summary>
public sealed class UIContents_FortressMain : UIContents
{
    /// <summary>
    /// The balances this page listens to. RegisterCurrencyEvents and OnDestroy both walk this list,
    /// so a currency added here is subscribed and released alike.
    /// </summary>
    private static readonly ECurrency[] MaterialCurrencies = [ECurrency.Iron, ECurrency.Wood, ECurrency.Leather, ECurrency.Gem];

    public SceneObject? fortressOffset;

    public UIFortress? fortress;

    public UICannon? cannon;

    /// <summary>
    /// Fetched by Init and changed in place by this page. ID is the level reached, PayStep counts
    /// the steps taken towards the next one, and Time is the due moment in ticks, where zero or
    /// less means that no development is running.
    /// </summary>
    public FortressDevelopData? data;

    public UILabelFixedSize? LevelLabel;

    public UILabelFixedSize? ExplainLabel;

    public UISpriteLabel? btnTilteLabel;

    public UISpriteLabel? btnMainLabel;

    public UISprite? CercleGauge;

    /// <summary>
    /// Step decorations in paying order: entry i is full once PayStep is greater than i, so a
    /// PayStep of 2 fills entries 0 and 1.
    /// </summary>
    public UITweenEnable[] Fxs = [];

    /// <summary>
    /// Where the button's text sits while it shows an amount; DrowMainLabelString moves it back to
    /// zero for plain text.
    /// </summary>
    public Vector3 mainCurrencyPos = new(12.8f, -6f, 0f);

    public readonly PopUpEvent popupEvent = new();

    public UIContents_Fortress? fortressDevelop;

    /// <summary>A step animation is playing: the develop button does nothing.</summary>
    public bool upgrade;

    /// <summary>Seconds of development left, counted down on unscaled time for the label.</summary>
    public double remainTime;

    /// <summary>
    /// The whole second last written to the explanation label, so that Update rewrites the text
    /// once a second and not each frame. DrowCurrentState sets it to -1 to force a rewrite.
    /// </summary>
    public int totalSec;

    /// <summary>
    /// The gem price last drawn on the button, one gem for each minute begun.
    /// </summary>
    public int totalMin;

    /// <summary>
    /// Null until the currency events are registered, which is how both RegisterCurrencyEvents and
    /// OnDestroy tell whether there is anything to do.
    /// </summary>
    private Action? onMaterialChanged;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private PlayerData Model => GameManager.For(Scene).playerData;

    private Localization Texts => Localization.Of(Scene);

    private DateTime Now => TimeManager.For(Scene).GetServerDateTime();

    public override void Init()
    {
        data = Model.GetFortressDevelopData();
        popupEvent.OnEventButton = OnEvent_CompletedImmediately;
        remainTime = 0;
        RegisterCurrencyEvents();
        Refresh();
    }

    public override void Refresh()
    {
        DrowFortress();
        DrowCurrentState();
    }

    /// <summary>A development just completed: the page shows the next level.</summary>
    public void CompleteRefresh()
    {
        // Stops Update from counting; if another development is already running, the redraw below
        // loads the time again.
        remainTime = 0;
        DrowCurrentState();
    }

    public void OnClick_Develop()
    {
        // A missing row means that there is no next level, so at the top level a press does
        // nothing.
        if (upgrade || data is null || GetRow() is not { } row)
            return;
        switch (data.PayStep)
        {
            case < FortressDevelopRules.Ready:
                PayStep(FortressDevelopStep.Of(row, data.PayStep));
                break;
            case FortressDevelopRules.Ready:
                StartDevelop(row);
                break;
            default:
                OfferFinishNow();
                break;
        }
    }

    /// <summary>
    /// The finish-now box's answer. The development may have ended while the box was open, so it is checked again and
    /// priced anew; a finished one closes the box without charging.
    /// </summary>
    public void OnEvent_CompletedImmediately(bool confirmed)
    {
        if (!confirmed || data is null)
            return;
        var remaining = Remaining();
        if (data.PayStep != FortressDevelopRules.Started || remaining <= TimeSpan.Zero)
        {
            // The box is closed here because there is nothing left to sell; when gems are short,
            // further down, it stays open and only a notice appears.
            popupEvent.PopUpWindow?.Clear();
            return;
        }

        var price = FortressDevelopRules.FinishNowPrice(remaining);
        // The price falls as minutes pass, so the box's price data is brought in line with the
        // amount charged now, not the one quoted when it opened.
        popupEvent.PriceData.Init(price);
        if (!Model.HasCurrency(ECurrency.Gem, price))
        {
            Services.Notices.CreateNoti(Texts.Get("NotEnoughCurrency"));
            return;
        }

        Services.EventLog.FortressDevelopLog(data, ECurrency.Gem, price);
        Model.UseCurrency(ECurrency.Gem, price);
        // Due now, so the completion applies it as if its timer had fired.
        data.Time = Now.Ticks;
        fortressDevelop?.ForceDevelopTimeClear();
        popupEvent.PopUpWindow?.Clear();
        // Requested last, after both the charge and the new due time are in the player's data.
        Services.Network.RequestSaveData();
    }

    public void OnClick_Explain() => Services.PopUps.OpenPopUp(EPopUp.UIPopUpFortressDevelopLearnMore, []);

    public void DrowFortress()
    {
        var costume = Model.GetFortressCostumeData();
        ChangeFortress(costume.Fortress);
        // Runs after ChangeFortress because the mount point belongs to the body view just chosen;
        // without a body the cannon sits at zero.
        ChangeCannon(costume.Cannon, fortress?.GetCannonPos() ?? Vector3.Zero);
    }

    public void ChangeFortress(EBody body)
    {
        // A view is replaced only when the costume differs, so repeated refreshes keep the same
        // object. Body and cannon are both children of fortressOffset, so destroying one leaves
        // the other in place.
        if (fortress is not null && !fortress.Is(body))
        {
            fortress.SceneObject.Destroy();
            fortress = null;
        }

        if (fortress is null && fortressOffset is not null)
            fortress = MakeView<UIFortress>(body.ToString());
    }

    public void ChangeCannon(ECannon type, Vector3 position)
    {
        if (cannon is not null && !cannon.Is(type))
        {
            cannon.SceneObject.Destroy();
            cannon = null;
        }

        if (cannon is null && fortressOffset is not null)
            cannon = MakeView<UICannon>(type.ToString());
        if (cannon is null)
            return;
        if (cannon.Offset is not null)
            cannon.Offset.Transform.LocalPosition = Vector3.Zero;
        // Set even when the cannon view was kept, since the body under it may have changed and
        // brought another mount point.
        cannon.Transform.LocalPosition = position;
    }

    public void DrowCurrentState()
    {
        // Each full redraw unlocks the button, so nothing may call this in the middle of a step
        // animation; OnMaterialChanged checks the flag for that reason.
        upgrade = false;
        if (data is null)
            return;
        var row = GetRow();
        for (var i = 0; i < Fxs.Length; i++)
        {
            Fxs[i].SetSpriteFill(i < data.PayStep ? 1f : 0f);
            Fxs[i].SetTweensEnable(data.Time > 0);
        }

        if (CercleGauge is not null)
            CercleGauge.FillAmount = FortressDevelopRules.FillAmount(data.PayStep);
        DrowLevel();
        // A running development is drawn first and returns, leaving the explanation label to
        // Update, which writes the countdown there.
        if (data.Time > 0)
        {
            var remaining = Remaining();
            // The due moment may already have passed, which would give a negative time. At zero
            // Update stays idle.
            remainTime = Math.Max(remaining.TotalSeconds, 0d);
            totalSec = -1;
            totalMin = (int)FortressDevelopRules.FinishNowPrice(remaining);
            DrowMainLabelCurrency(ECurrency.Gem, totalMin);
            return;
        }

        if (row is null)
        {
            DrowMainLabelString(Texts.Get("MAX"));
            SetExplain(Texts.Get("FortressDevelop_Max_Notification"));
            return;
        }

        switch (data.PayStep)
        {
            case < FortressDevelopRules.Ready:
                var step = FortressDevelopStep.Of(row, data.PayStep);
                DrowMainLabelCurrency(step.Currency, step.MaterialValue);
                SetExplain(string.Format(CultureInfo.InvariantCulture, "[{0}]\n{1}", Texts.Get(FortressDevelopRules.StepNames[data.PayStep]), AbilityLine(step)));
                break;
            case FortressDevelopRules.Ready:
                DrowMainLabelString(Texts.Get("StartDevelop"));
                SetExplain(Texts.Get("ReadyForDevelopment"));
                break;
        }
    }

    public void DrowMainLabelCurrency(ECurrency currency, long amount)
    {
        if (btnTilteLabel is not null)
        {
            btnTilteLabel.SetActive(true);
            // The title follows from the currency alone: gems read as finishing at once, any other
            // currency as adding material.
            if (btnTilteLabel.Label is not null)
                btnTilteLabel.Label.text = Texts.Get(currency == ECurrency.Gem ? "CompletedImmediately" : "AddMaterial");
        }

        CheckNotEnoughCurrency(currency, amount);
        if (btnMainLabel is null)
            return;
        if (btnMainLabel.Label is not null)
            btnMainLabel.Label.Transform.LocalPosition = mainCurrencyPos;
        btnMainLabel.DrowCurrency(currency, amount);
    }

    public void DrowMainLabelString(string text)
    {
        btnTilteLabel?.SetActive(false);
        DefaultColor();
        if (btnMainLabel is null)
            return;
        btnMainLabel.Img?.SceneObject.SetActive(false);
        if (btnMainLabel.Label is not null)
        {
            btnMainLabel.Label.Transform.LocalPosition = Vector3.Zero;
            btnMainLabel.Label.text = text;
        }
    }

    public void CheckNotEnoughCurrency(ECurrency currency, long amount)
    {
        if (Model.HasCurrency(currency, amount))
            DefaultColor();
        else
            Paint(GameDefine.BrownColor, GameDefine.NotEnoughColor);
    }

    public void DefaultColor() => Paint(GameDefine.OrangeColor, Color.White);

    /// <summary>Draws the page as it was, runs a step's animation and draws it again once the step is shown paid.</summary>
    public void UpgradeStep()
    {
        DrowCurrentState();
        // The data moves on before the animation starts, so the routine receives the new count and
        // works back to the step before it.
        data?.StepUp();
        if (data is not null)
            StartRoutine(ProcessUpgradeStep(data.PayStep));
    }

    /// <summary>Half a second of the gauge growing to the new step, then half a second of the step's decoration filling.</summary>
    public IEnumerator ProcessUpgradeStep(int step)
    {
        upgrade = true;
        DrowMainLabelString(Texts.Get("Preparing"));
        var from = FortressDevelopRules.FillAmount(step - 1);
        var growth = FortressDevelopRules.FillAmount(step) - from;
        var t = 0f;
        while (t < 1f)
        {
            // Adding twice the frame time brings t to 1 in half a second. The last frame can
            // overshoot slightly, and the closing DrowCurrentState puts the gauge on its exact
            // value.
            t += 2f * Scene.Clock.DeltaTime;
            if (CercleGauge is not null)
                CercleGauge.FillAmount = from + t * growth;
            yield return null;
        }

        // Step counts start at 1 and the array at 0, so step 3 fills entry 2. A step beyond the
        // last decoration, which starting the development can be, skips this half.
        if (step - 1 < Fxs.Length)
        {
            var fx = Fxs[step - 1];
            t = 2f * Scene.Clock.DeltaTime;
            fx.SetSpriteFill(t);
            while (t < 1f)
            {
                yield return null;
                t += 2f * Scene.Clock.DeltaTime;
                fx.SetSpriteFill(t);
            }

            fx.SetSpriteFill(1f);
        }

        DrowCurrentState();
    }

    protected override void Update()
    {
        // While the start animation plays, Time is already set but remainTime is still zero, so
        // the countdown waits for the redraw that ends the animation.
        if (data is null || data.Time <= 0 || remainTime <= 0)
            return;
        remainTime -= Scene.Clock.UnscaledDeltaTime;
        var s = (int)remainTime;
        if (s == totalSec)
            return;
        // A long frame can carry the time below zero; the label then stops at zero, and the guard
        // above ends the counting on the next frame.
        s = Math.Max(s, 0);
        totalSec = s;
        SetExplain(string.Format(CultureInfo.InvariantCulture, "[{0}]\n{1}", Texts.Get("Developing"), FortressDevelopRules.Countdown(s)));
        // The button is redrawn only when the price changes: 125 seconds left gives 125 / 60 + 1 =
        // 3 gems, and at 119 seconds it drops to 2.
        if (totalMin == s / 60 + 1)
            return;
        totalMin = s / 60 + 1;
        DrowMainLabelCurrency(ECurrency.Gem, totalMin);
    }

    protected override void OnDestroy()
    {
        if (onMaterialChanged is null)
            return;
        var ui = UIManager.For(Scene);
        foreach (var currency in MaterialCurrencies)
            ui.RemoveCurrencyEvent(currency, onMaterialChanged);
    }

    /// <summary>The price colours follow the balances while the page is shown; registered once for the page's life.</summary>
    private void RegisterCurrencyEvents()
    {
        if (onMaterialChanged is not null)
            return;
        onMaterialChanged = OnMaterialChanged;
        var ui = UIManager.For(Scene);
        foreach (var currency in MaterialCurrencies)
            ui.AddCurrencyEvent(currency, onMaterialChanged);
    }

    private void OnMaterialChanged()
    {
        // A hidden page skips the redraw, and so does a playing step, whose gauge and button lock
        // DrowCurrentState would reset halfway.
        if (SceneObject.ActiveInHierarchy && !upgrade)
            DrowCurrentState();
    }

    private void PayStep(FortressDevelopStep step)
    {
        var sound = SoundManager.For(Scene);
        // Checked before anything is logged or charged, so a refused payment leaves both the
        // balance and PayStep as they were.
        if (!Model.HasCurrency(step.Currency, step.MaterialValue))
        {
            sound.PlayUI(ESound_UI.Error);
            Services.Notices.CreateNoti(Texts.Get("NotEnoughCurrency"));
            return;
        }

        Services.EventLog.FortressDevelopLog(data!, step.Currency, step.MaterialValue);
        Model.UseCurrency(step.Currency, step.MaterialValue);
        sound.PlayUI(ESound_UI.FortressMetInput);
        UpgradeStep();
    }

    private void StartDevelop(Sheet_FortressDevelopData row)
    {
        Services.EventLog.FortressDevelopLog(data!);
        SoundManager.For(Scene).PlayUI(ESound_UI.FortressPowerOn);
        UpgradeStep();
        // Written after UpgradeStep, whose opening redraw must still show the page without a
        // timer, and before the timer is added and the save requested. A row.Time of 3600 makes
        // the development due one server hour from now.
        data!.Time = (Now + TimeSpan.FromSeconds(row.Time)).Ticks;
        fortressDevelop?.AddDevelopTimer();
        Services.Network.RequestSaveData();
    }

    private void OfferFinishNow()
    {
        SoundManager.For(Scene).PlayUI(ESound_UI.FortressDevelopStart);
        popupEvent.currency = ECurrency.Gem;
        popupEvent.PriceData.Init(FortressDevelopRules.FinishNowPrice(Remaining()));
        var texts = Texts;
        // The window is kept so that the answer handler can close it. The callback was set by
        // Init, so this must not run before it.
        popupEvent.PopUpWindow = Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox,
            [texts.Get("Development"), texts.Get("CompletedImmediately"), popupEvent.OnEventButton!, texts.Get("Cancel"), popupEvent]);
    }

    /// <summary>
    /// The row describes the level being worked towards: at level 3 it is row 4. Null means the
    /// table has no further level.
    /// </summary>
    private Sheet_FortressDevelopData? GetRow() => data is null ? null : GameDataManager.For(Scene).GetFortressDevelopData(data.ID + 1);

    private TimeSpan Remaining() => data is null ? TimeSpan.Zero : FortressDevelopRules.Remaining(data.Time, Now);

    private string AbilityLine(FortressDevelopStep step) =>
        string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", Texts.Get(FortressDevelopRules.GetAbilityLocalizeKey(step.AbilityType)), step.AbilityValue);

    private void DrowLevel()
    {
        if (LevelLabel is null || data is null)
            return;
        // Level 0 has no label at all, since nothing has been developed yet.
        LevelLabel.SetActive(data.ID > 0);
        if (data.ID > 0)
            LevelLabel.text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", data.ID);
    }

    private void SetExplain(string text)
    {
        if (ExplainLabel is not null)
            ExplainLabel.text = text;
    }

    /// <summary>
    /// The first colour goes to the title's background sprite and the second to the main button's
    /// text; either is skipped when its part is missing.
    /// </summary>
    private void Paint(Color title, Color label)
    {
        if (btnTilteLabel?.Img is { } sprite)
            sprite.Color = title;
        if (btnMainLabel?.Label is { } main)
            main.color = label;
    }

    /// <summary>
    /// Callers check fortressOffset first. The result is null when the template or its component is
    /// missing, and the next ChangeFortress or ChangeCannon then tries again.
    /// </summary>
    private T? MakeView<T>(string name) where T : Component => UIFortressTemplates.Create(fortressOffset!, name)?.GetComponent<T>();
}
