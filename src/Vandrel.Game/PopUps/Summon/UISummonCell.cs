/*
 * Runs one card as a small state machine. Init resets the card and loads a relic or soldier, Move
 * flies it in, and Open or PlayUniqueEffect sets `step`, which Update advances by `elapsed` until
 * it is Idle again. A grade-5 soldier ignores Open and turns only through PlayUniqueEffect, whose
 * hold ends in the same BeginOpen the other cards use. Finish jumps to the end state and Clear
 * rewinds, both from any step. Init has to come first, since it sets the goals and `uniqueFx` that
 * the rest relies on.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Summon;

/// <summary>
/// One card of a summon result: flies to its place face down, then turns face up, a soldier's silhouette brightening
/// into its colours; a grade-5 soldier first takes the centre of the screen over a darkened backdrop. The turning and
/// the flourish run frame by frame in the card's own update, so a reveal allocates nothing once it has started.
/// </summary>
public sealed class UISummonCell : Component
{
    private const float OpenDelay = 0.2f;
    private const float FadeTime = 0.5f;
    private const float RelicHold = 0.5f;
    /// <summary>
    /// Seconds the flourish holds before the turn starts; with the soldier's delay and fade it
    /// lasts 1.9 + 0.2 + 0.5 = 2.6 seconds.
    /// </summary>
    private const float UniqueHold = 1.9f;

    private static readonly Color Silhouette = new(0f, 0f, 0f, 1f);

    public UIPanel? panel;

    public TweenScale? cellScale;

    public TweenPosition? cellMove;

    public SceneObject? soldierParent;

    public UISoldier? soldierObj;

    public TweenColor? soldierGrageTween;

    public UISprite? relicImg;

    public UITweener? relicTween;

    public UILabelFixedSize? summonName;

    public TweenPosition? nameMove;

    public TweenScale? FxScale;

    public TweenPosition? FxMove;

    public TweenAlpha? FxAlpha;

    public UISprite? FxBG;

    public TweenScale? newTween;

    public ESummon type;

    /// <summary>
    /// Set by InitSoldier for a grade-5 row and left on after the reveal: it tells the kind of
    /// card, while `inUnique` tells whether the flourish is running.
    /// </summary>
    public bool uniqueFx;

    public bool isNew;

    private Step step;

    private float elapsed;

    /// <summary>The turning was started by the flourish, which ends once it is done.</summary>
    private bool inUnique;

    /// <summary>
    /// Made once and reused: its test reads `step` live, so the same object serves later reveals
    /// too.
    /// </summary>
    private Wait? done;

    private enum Step
    {
        Idle,
        OpenDelay,
        Fade,
        RelicHold,
        Unique,
    }

    /// <summary>True while the card is turning or running its flourish.</summary>
    public bool IsBusy => step != Step.Idle;

    /// <summary>Resumes a routine once the card is neither turning nor in its flourish.</summary>
    public Wait Done => done ??= Wait.Until(() => step == Step.Idle);

    public void Init(ESummon kind, long id, Vector3 goal, int depth, bool isNewID)
    {
        type = kind;
        isNew = isNewID;
        // Stops any reveal left from the last result; Clear does not cover the four tweens that
        // follow, so they are rewound here.
        Clear();
        Rewind(newTween);
        Rewind(FxScale);
        Rewind(FxMove);
        Rewind(FxAlpha);
        if (panel is not null)
            panel.Depth = depth + 1;
        if (cellMove is not null)
            cellMove.To = goal;
        // The opposite offset cancels the card's own place: a card at (0, 260, 0) moves its
        // flourish by (0, -260, 0), back to the centre.
        if (FxMove is not null)
            FxMove.To = -goal;
        if (FxBG is not null)
        {
            var layout = UIManager.For(Scene);
            FxBG.Width = layout.FullScreenWidth * 2;
            FxBG.Height = layout.FullScreenHeight * 2;
            FxBG.Transform.LocalPosition = -goal;
        }

        uniqueFx = false;
        if (soldierObj is not null)
        {
            // Cards are reused from one result to the next, so the old figure goes before
            // InitSoldier may create another under the same parent.
            soldierObj.SceneObject.Destroy();
            soldierObj = null;
        }

        summonName?.SetActive(false);
        if (kind == ESummon.Relic)
            InitRelic(id);
        else
            InitSoldier(id);
    }

    /// <summary>Starts the fly-in; a soldier below grade 5 shows its grade colour on the way.</summary>
    public void Move()
    {
        // A grade-5 card holds its grade colour back; ProcessUniqueEffect plays this tween after
        // the hold.
        if (type == ESummon.Soldier && !uniqueFx)
            Play(soldierGrageTween);
        Play(cellScale);
        Play(cellMove);
    }

    /// <summary>Turns the card face up; a grade-5 soldier waits for its flourish.</summary>
    public void Open()
    {
        if (uniqueFx)
            return;
        BeginOpen();
    }

    public bool IsUnique() => uniqueFx;

    /// <summary>The grade-5 flourish: the card in the centre over the backdrop, then turned face up in its place.</summary>
    public void PlayUniqueEffect()
    {
        if (!uniqueFx)
            return;
        SoundManager.For(Scene).PlayUI(ESound_UI.UniqueSummon);
        // Raised above the other cards' shared depth; EndUnique lowers it again, so the two must
        // stay paired.
        ShiftDepth(1);
        Play(FxScale);
        Play(FxMove);
        Play(FxAlpha);
        inUnique = true;
        elapsed = 0f;
        step = Step.Unique;
    }

    /// <summary>Puts the card straight into its final face-up state, wherever its reveal was.</summary>
    public void Finish()
    {
        if (!SceneObject.ActiveSelf)
            return;
        End(cellScale);
        End(cellMove);
        End(soldierGrageTween);
        if (type == ESummon.Relic)
        {
            End(relicTween);
        }
        else
        {
            soldierObj?.ChangeColor(Color.White);
        }

        ShowName();
        End(nameMove);
        if (isNew)
            End(newTween);
        // Only a flourish already started has raised the depth, so a grade-5 card still waiting
        // its turn skips this.
        if (inUnique)
            EndUnique();
        step = Step.Idle;
    }

    /// <summary>
    /// A depth raised by the flourish is not lowered here; Init assigns the depth afresh after
    /// calling this.
    /// </summary>
    public void Clear()
    {
        step = Step.Idle;
        inUnique = false;
        Rewind(cellScale);
        Rewind(cellMove);
        Rewind(nameMove);
        Rewind(relicTween);
        Rewind(soldierGrageTween);
    }

    protected override void Update()
    {
        switch (step)
        {
            case Step.OpenDelay or Step.Fade or Step.RelicHold:
                ProcessOpen(Scene.Clock.DeltaTime);
                break;
            case Step.Unique:
                // The hold counts unscaled time, so a slowed clock stretches the turn but not the
                // hold.
                ProcessUniqueEffect(Scene.Clock.UnscaledDeltaTime);
                break;
        }
    }

    private void ProcessOpen(float dt)
    {
        elapsed += dt;
        switch (step)
        {
            case Step.OpenDelay when elapsed >= OpenDelay:
                if (isNew)
                    Play(newTween);
                ShowName();
                Play(nameMove);
                elapsed = 0f;
                step = Step.Fade;
                break;
            // The unguarded Fade case below takes the remaining fade frames, so this end test must
            // precede it; it also sets exact white, however long the last frame was.
            case Step.Fade when elapsed >= FadeTime:
                soldierObj?.ChangeColor(Color.White);
                EndOpen();
                break;
            case Step.Fade:
                // Brightness climbs from black to full within FadeTime: 0.25 seconds gives 0.5,
                // and 0.5 seconds gives 1. The factor 2 is 1 / FadeTime, so the two must change
                // together.
                var light = Math.Clamp(2f * elapsed, 0f, 1f);
                soldierObj?.ChangeColor(new Color(light, light, light, 1f));
                break;
            case Step.RelicHold when elapsed >= RelicHold:
                EndOpen();
                break;
        }
    }

    private void ProcessUniqueEffect(float dt)
    {
        elapsed += dt;
        if (elapsed < UniqueHold)
            return;
        // Puts the card back in its place ahead of the turn; the scale, the backdrop and the
        // raised depth are left to EndUnique.
        StopFxMove();

        Play(soldierGrageTween);
        BeginOpen();
    }

    /// <summary>
    /// Shared by Open and the end of the flourish. A soldier first waits out OpenDelay, while a
    /// relic turns at once and RelicHold only keeps Done waiting for half a second.
    /// </summary>
    private void BeginOpen()
    {
        elapsed = 0f;
        if (type == ESummon.Soldier)
        {
            step = Step.OpenDelay;
            return;
        }

        if (isNew)
            Play(newTween);
        Play(relicTween);
        ShowName();
        Play(nameMove);
        step = Step.RelicHold;
    }

    private void EndOpen()
    {
        step = Step.Idle;
        if (inUnique)
            EndUnique();
    }

    /// <summary>
    /// Undoes what PlayUniqueEffect started. Callers test `inUnique` and it is cleared here, so the
    /// depth is lowered once per flourish.
    /// </summary>
    private void EndUnique()
    {
        inUnique = false;
        StopFxMove();

        if (FxScale is not null)
            FxScale.Enabled = false;
        if (FxAlpha is not null)
            FxAlpha.Enabled = false;
        if (FxBG is not null)
            FxBG.Alpha = 0f;
        if (FxMove is not null)
            FxMove.Transform.LocalScale = Vector3.One;
        ShiftDepth(-1);
    }

    private void StopFxMove()
    {
        if (FxMove is null)
            return;
        FxMove.Enabled = false;
        FxMove.Transform.LocalPosition = Vector3.Zero;
    }

    private void InitRelic(long id)
    {
        var row = GameDataManager.For(Scene).GetRelicData(id);
        if (row is not null)
        {
            summonName?.SetLocalize(row.Title);
            if (relicImg is not null)
                relicImg.SpriteName = row.Icon;
        }

        relicTween?.SceneObject.SetActive(true);
        soldierGrageTween?.SceneObject.SetActive(false);
    }

    private void InitSoldier(long id)
    {
        relicTween?.SceneObject.SetActive(false);
        soldierGrageTween?.SceneObject.SetActive(true);
        // An id missing from the table leaves the card without a figure and with `uniqueFx` false,
        // so it still opens as an ordinary card and reaches Idle.
        if (GameDataManager.For(Scene).GetSoldierData(id) is not { } row)
            return;
        uniqueFx = row.Grade == 5;
        if (soldierParent is not null && UISoldierTemplate.Create(soldierParent, row.ESOLDIERID) is { } figure)
        {
            soldierObj = figure;
            figure.ChangeColor(Silhouette);
            var record = GameManager.For(Scene).playerData.GetSoldier(row.ESOLDIERID);
            record.CheckItem();
            figure.ChangeWeapon(record.itemID);
        }

        summonName?.SetLocalize(row.ESOLDIERID.ToString());
        if (soldierGrageTween is not null)
            soldierGrageTween.To = UIManager.For(Scene).GetGradeColor(row.Grade);
    }

    private void ShowName() => summonName?.SetActive(true);

    private void ShiftDepth(int by)
    {
        if (panel is not null)
            panel.Depth += by;
    }

    private static void Play(UITweener? tween)
    {
        if (tween is null)
            return;
        tween.PlayForward();
        tween.ResetToBeginning();
    }

    /// <summary>Back at its start and still.</summary>
    private static void Rewind(UITweener? tween)
    {
        if (tween is null)
            return;
        tween.PlayForward();
        tween.ResetToBeginning();
        tween.Enabled = false;
    }

    private static void End(UITweener? tween)
    {
        if (tween is null)
            return;
        // Jumps to the end value, then disables the tween so that it does not move on from there.
        tween.Sample(1f);
        tween.Enabled = false;
    }
}
