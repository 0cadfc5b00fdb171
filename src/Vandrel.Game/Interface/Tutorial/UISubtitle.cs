using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>
/// The tutorial's speaker box: a portrait and a name beside a line that types itself out. A click shows the whole
/// line, the next click ends it; the box takes every click that reaches it.
/// </summary>
public sealed class UISubtitle : Component
{
    public const string DaruvPortrait = "Soldier_4_6_Body";

    public const string BlacksmithPortrait = "House_Blacksmith_1";

    /// <summary>Extra room between lines for the scripts that need it (Korean and English), in hundredths of the font size.</summary>
    private const float WideLineSpacing = 20f;

    public UIWidget? widget;

    public UISprite? BG;

    public UISprite? NPC;

    public UILabelFixedSize? title;

    public UILabelFixedSize? contents;

    public SceneObject? Next;

    public UITypewriter? Typewriter;

    public UILabel? tmp;

    public UITweener? NPCTween;

    public bool m_bClick;

    private bool PowerSaving => NeighbourServices.For(Scene).ScreenSaver.IsActive();

    /// <summary>Sizes the click area and the background to the whole screen.</summary>
    public void Init()
    {
        var ui = UIManager.For(Scene);
        FillScreen(widget, ui);
        FillScreen(BG, ui);
    }

    public void StartSubtitle() => SceneObject.SetActive(true);

    public void EndSubtitle() => SceneObject.SetActive(false);

    /// <summary>Sets the portrait of a known speaker; any other value keeps the one shown.</summary>
    public void ChangeNPC(ENPC npc)
    {
        var portrait = npc switch
        {
            ENPC.Daruv => DaruvPortrait,
            ENPC.Blacksmith => BlacksmithPortrait,
            _ => null,
        };
        if (portrait is not null && NPC is not null)
            NPC.SpriteName = portrait;
    }

    public void SetTitle(string text)
    {
        if (title is not null)
            title.text = text;
    }

    /// <summary>Plays one line: it types itself out, a click completes it, and a click on the completed line ends it.</summary>
    public IEnumerator SubTitle(string text)
    {
        StartNPCTween();
        SoundManager.For(Scene).PlaySkibbetSound();
        if (tmp is not null)
        {
            var font = UIManager.For(Scene).GetTMPFont();
            if (tmp.Language != font)
                tmp.Language = font;
            tmp.SpacingY = Localization.Of(Scene).Language is nameof(ELanguage.Korean) or nameof(ELanguage.English) ? tmp.FontSize * WideLineSpacing / 100f : 0f;
            tmp.Text = text;
        }

        HideTypewriterWhilePowerSaving();
        Typewriter?.StartRevealing();
        m_bClick = false;
        while (Typewriter is { IsRevealing: true })
        {
            if (m_bClick)
            {
                Typewriter.SkipToEnd();
                break;
            }

            HideTypewriterWhilePowerSaving();
            yield return null;
        }

        Next?.SetActive(true);
        yield return WaitClick();
        Next?.SetActive(false);
    }

    /// <summary>Ends with the first click on the box made after the wait began.</summary>
    public IEnumerator WaitClick()
    {
        m_bClick = false;
        while (!m_bClick)
        {
            HideTypewriterWhilePowerSaving();
            yield return null;
        }
    }

    public void OnClick_Subtitle()
    {
        m_bClick = true;
        SoundManager.For(Scene).PlayUI(ESound_UI.Click);
    }

    public void OnClick_Background()
    {
    }

    /// <summary>The power-save screen closed: the line shows again.</summary>
    public void SetActiveTypewriter() => Typewriter?.SceneObject.SetActive(true);

    public void StartNPCTween()
    {
        if (NPCTween is null)
            return;
        NPCTween.PlayForward();
        NPCTween.ResetToBeginning();
    }

    private static void FillScreen(UIWidget? full, UIManager ui)
    {
        if (full is null)
            return;
        full.Width = ui.FullScreenWidth;
        full.Height = ui.FullScreenHeight;
    }

    private void HideTypewriterWhilePowerSaving()
    {
        if (PowerSaving)
            Typewriter?.SceneObject.SetActive(false);
    }
}
