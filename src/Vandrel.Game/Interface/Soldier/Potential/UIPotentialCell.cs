/*
 * Draws one potential line of a soldier and rerolls it. Init binds soldier, line and opening
 * level, and DrawPotential then picks one of three looks: closed, open but empty, or filled with
 * stat, grade, set and lock. The Potential object is shared with the caller, not copied, so
 * unlocking and rerolling here change the soldier's own data. A tap on the lock is only passed on
 * through OnEventLock; whoever handles it changes the flag and redraws.
 */
namespace Vandrel.Game.Interface.Soldier.Potential;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

/// <summary>One potential line of a soldier: closed until its level, else its stat and value in the grade's colour, its set and its lock.</summary>
public sealed class UIPotentialCell : Component
{
    public static readonly Color NotOpen = new(0.2f, 0.2f, 0.16f, 1f);

    public static readonly Color Locked = new(0.4f, 0.8f, 0.3f, 1f);

    public static readonly Color UnLock = new(0.75f, 0.68f, 0.54f, 1f);

    public static readonly Color IconUnLock = new(0.8f, 0.7f, 0.6f, 1f);

    /// <summary>By <see cref="EPotentialGrade"/>, F to SS.</summary>
    public static readonly Color[] GradeColor =
    [
        new(0.8f, 0.8f, 0.8f), new(0.67f, 1f, 0.44f), new(0.56f, 1f, 0.92f), new(0f, 0.3f, 1f),
        new(0.31f, 0f, 1f), new(1f, 0f, 0f), new(1f, 0.6f, 0.17f), new(1f, 1f, 0f),
    ];

    public UIPotentialSetIcon? setIcon;

    public UISprite? BG;

    public UISprite? Lock;

    public UISprite? Grade;

    public UISprite? fxImg;

    public UILabelFixedSize? label;

    public UITweener? fxTween;

    public Soldier? data;

    public Player.Potential? potential;

    /// <summary>
    /// The soldier level from which the line is open, that level included: with 20, a soldier of
    /// level 19 sees it closed and one of level 20 open.
    /// </summary>
    public int openLv;

    /// <summary>Clicked by the cell's lock button; set by the panel.</summary>
    public Action<UIPotentialCell>? OnEventLock;

    /// <summary>
    /// A grade outside the table gives white instead of an index error.
    /// </summary>
    public static Color ColorOf(EPotentialGrade grade) => (int)grade >= 0 && (int)grade < GradeColor.Length ? GradeColor[(int)grade] : Color.White;

    public void Init(Soldier soldier, Player.Potential line, int level)
    {
        data = soldier;
        potential = line;
        openLv = level;
        // A closed line may not stay locked. This writes to the bound line itself, not just to the
        // display.
        if (!IsOpen())
            line.locked = false;
        DrawPotential();
    }

    public bool IsOpen() => data is not null && data.GetLevel() >= openLv;

    public void DrawPotential()
    {
        // Without a label nothing is drawn at all, not even grade or lock.
        if (potential is not { } line || label is null)
            return;
        var texts = Localization.Of(Scene);
        // Tested before the empty case, so a closed line shows its opening level whatever it
        // holds.
        if (!IsOpen())
        {
            SetOpenNoti(openLv);
            return;
        }

        if (line.potential == EPotential.None)
        {
            label.text = texts.Get("PotentialNone");
            label.color = Color.White;
            Paint(BG, UnLock);
            ShowDetails(false);
            return;
        }

        // The text key is "Potential" plus the stat's enum name, so each stat needs a text under
        // that key, with a place for the value.
        label.text = string.Format(CultureInfo.InvariantCulture, texts.Get("Potential" + line.potential), line.GetValue());
        label.color = ColorOf(line.grade);
        setIcon?.Set(line.setType);
        SetGrade(line.grade);
        SetLock(line.locked);
        ShowDetails(true);
    }

    /// <summary>Rerolls an open, unlocked line and flashes it in the new grade's colour; closed and locked lines stay.</summary>
    public void NewPotential()
    {
        // The pattern also fails for null, so a cell without a line does nothing.
        if (potential is not { locked: false } line || !IsOpen())
            return;
        line.ResetPotential();
        DrawPotential();
        // Must follow ResetPotential, which may change the grade on the same object; painted
        // earlier, the flash would show the old colour.
        Paint(fxImg, ColorOf(line.grade));
        if (fxTween is null)
            return;
        // The rewind makes a reroll during a running flash start it again from the beginning, as
        // happens with quick repeated rerolls.
        fxTween.PlayForward();
        fxTween.ResetToBeginning();
    }

    public void OnEvent_Lock() => OnEventLock?.Invoke(this);

    /// <summary>
    /// Only paints the state; the line's locked flag is left as it is.
    /// </summary>
    public void SetLock(bool locked)
    {
        Paint(BG, locked ? Locked : UnLock);
        if (Lock is null)
            return;
        Lock.SpriteName = locked ? "Lock_1" : "Lock_2";
        Lock.Color = locked ? Locked : IconUnLock;
    }

    public void SetGrade(EPotentialGrade grade)
    {
        if (Grade is not null)
            Grade.SpriteName = "Rating_" + grade;
    }

    public void SetOpenNoti(int level)
    {
        if (label is null)
            return;
        label.text = string.Format(CultureInfo.InvariantCulture, Localization.Of(Scene).Get("PotentialOpenNotification"), level);
        label.color = Color.White;
        Paint(BG, NotOpen);
        ShowDetails(false);
    }

    /// <summary>
    /// Swaps the line but keeps soldier and opening level, so Init must have run before; without a
    /// soldier the line counts as closed. Unlike Init it does not unlock a closed line.
    /// </summary>
    public void SetPotential(Player.Potential line)
    {
        potential = line;
        DrawPotential();
    }

    /// <summary>
    /// The label is not included, since the closed and empty looks still need it for their message.
    /// </summary>
    private void ShowDetails(bool on)
    {
        Grade?.SceneObject.SetActive(on);
        setIcon?.SetActive(on);
        Lock?.SceneObject.SetActive(on);
    }

    private static void Paint(UISprite? sprite, Color color)
    {
        if (sprite is not null)
            sprite.Color = color;
    }
}
