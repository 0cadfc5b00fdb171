/*
 * Binds two volume sliders to the player's stored volumes. Init copies the stored values into the
 * sliders; the change handlers copy a slider's value back, have SoundManager apply it and request
 * a save.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Option;

/// <summary>The music and sound-effect volume sliders.</summary>
public sealed class UISoundOption : Component
{
    public UISlider? BGM;

    public UISlider? SFX;

    /// <summary>
    /// True only while Init sets the sliders, so a change event raised by that assignment is not
    /// taken for the player's and requests no save.
    /// </summary>
    private bool showing;

    private PlayerData Player => GameManager.For(Scene).playerData;

    /// <summary>The sliders show the stored volumes; showing them changes nothing.</summary>
    public void Init()
    {
        showing = true;
        if (BGM is not null)
            BGM.Value = Player.BGMVolum;
        if (SFX is not null)
            SFX.Value = Player.SFXVolum;
        showing = false;
    }

    public void OnEvent_ChangeBGM()
    {
        if (showing || BGM is null)
            return;
        Player.BGMVolum = BGM.Value;
        SoundManager.For(Scene).CheckVolume_BGM();
        SettingsSaver.For(Scene).RequestSave();
    }

    public void OnEvent_ChangeSFX()
    {
        if (showing || SFX is null)
            return;
        Player.SFXVolum = SFX.Value;
        SoundManager.For(Scene).CheckVolume_SFX();
        SettingsSaver.For(Scene).RequestSave();
    }
}
