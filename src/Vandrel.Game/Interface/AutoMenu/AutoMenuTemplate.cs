using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>
/// Builds the HUD's automatic switches in design units: a dark plate with the switch's name over an on/off track,
/// whose place the time left or the advert mark takes while they apply.
/// </summary>
internal static class AutoMenuTemplate
{
    public const int Width = 124;

    public const int Height = 60;

    private const float TrackY = -13f;

    private static readonly Color OnColor = new(0.45f, 0.85f, 0.35f);

    private static readonly Color OffColor = new(0.55f, 0.55f, 0.55f);

    private static readonly UILabelLook TrackText = new(14) { Bold = true, Effect = UILabelEffect.Outline, EffectColor = new Color(0.1f, 0.08f, 0.05f) };

    /// <summary>The auto-create switch pressing <paramref name="createButton"/>.</summary>
    public static UIAutoCreate AutoCreate(Transform parent, float x, float y, UIItemCreateButton createButton)
    {
        var plate = Plate(parent, "AutoCreate", UIAutoCreate.TitleKey, x, y);
        var auto = plate.SceneObject.Add<UIAutoCreate>();
        auto.ItemCreateBtn = createButton;
        var track = Track(plate.Transform);
        auto.bgSprite = track.Back;
        auto.onColor = OnColor;
        auto.offColor = OffColor;
        auto.onObj = track.On;
        auto.offObj = track.Off;
        auto.switchObj = track.Knob;
        auto.adObj = UIBuild.Sprite(plate.Transform, "Advert", "Icon_AD2", 30, 30, 0f, TrackY, 4).SceneObject;
        auto.remainTime = UIBuild.Label(plate.Transform, "RemainTime", "", UILooks.Small, 0f, TrackY, 4, fixedWidth: Width - 14);
        plate.ClickEvent = auto.OnClick_RequestChangeSwitch;
        return auto;
    }

    /// <summary>An auto-skill switch firing the participation bar of <paramref name="tracking"/>.</summary>
    public static UIAutoSkill AutoSkill(Transform parent, string name, float x, float y, EGameType tracking)
    {
        var plate = Plate(parent, name, "AutoSkill", x, y);
        var auto = plate.SceneObject.Add<UIAutoSkill>(a => a.TrackingType = tracking);
        var track = Track(plate.Transform);
        auto.view = plate.SceneObject.Add<UISwitch>(s =>
        {
            s.bgSprite = track.Back;
            s.onColor = OnColor;
            s.offColor = OffColor;
            s.onObj = track.On;
            s.offObj = track.Off;
            s.switchObj = track.Knob;
        });
        plate.ClickEvent = auto.OnClick_RequestChangeSwitch;
        return auto;
    }

    /// <summary>The pressable plate with the switch's name on its upper half.</summary>
    private static UIBasicButton Plate(Transform parent, string name, [TextKey] string captionKey, float x, float y)
    {
        var plate = UIBuild.Button(parent, name, UILooks.Menu, Width, Height, x, y, null);
        UIBuild.Label(plate.Transform, "Caption", captionKey, UILooks.Small, 0f, 13f, 3, fixedWidth: Width - 12);
        return plate;
    }

    /// <summary>The track tinted by the state, its ON and OFF words opposite the knob, and the knob.</summary>
    private static (UISprite Back, SceneObject On, SceneObject Off, SceneObject Knob) Track(Transform plate)
    {
        var back = UIBuild.Sprite(plate, "Track", "Toggle_Off", 64, 28, 0f, TrackY, 2);
        var on = UIBuild.Label(back.Transform, "On", "On", TrackText, -11f, 0f, 3, fixedWidth: 36).SceneObject;
        var off = UIBuild.Label(back.Transform, "Off", "Off", TrackText, 11f, 0f, 3, fixedWidth: 36).SceneObject;
        var knob = UIBuild.Sprite(back.Transform, "Knob", "Toggle_Knob", 24, 24, 0f, 0f, 4).SceneObject;
        knob.Transform.LocalPosition = new Vector3(-12.5f, 0f, 0f);
        return (back, on, off, knob);
    }
}
