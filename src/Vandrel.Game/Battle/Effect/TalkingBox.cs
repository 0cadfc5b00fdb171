namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;

/// <summary>A speech bubble over a character: sized to its text, typed out, following the speaker, gone after two seconds.</summary>
public class TalkingBox : Pool
{
    public const float WidthPerTextUnit = 0.03f;
    public const float WidthMargin = 0.08f;

    /// <summary>Seconds of scaled time a bubble stays.</summary>
    public const float ShowTime = 2f;

    public Character? chaseObj;

    /// <summary>The bubble, drawn sliced at the measured size (in the bubble's units, whatever the picture's own scale).</summary>
    public SpriteRenderer boxImg = null!;

    public TextMesh textMesh = null!;

    public UITypewriter? textEffect;

    public Vector2 boxSize = new(0.2f, 0.19f);

    public float passedTime;

    public virtual void Init(Character parent, string contents)
    {
        chaseObj = null;
        if (Scene.Store.TryGet<UIManager>(out var ui) && ui.GetTMPFont() is { } font && textMesh.Language != font)
            textMesh.Language = font;
        var width = MeasureWidth(contents);
        boxSize.X = width;
        boxImg.Size = new Vector2(width, boxSize.Y) / boxImg.Transform.LocalScale.X;
        base.Init();
        SoundManager.For(Scene).PlaySkibbetSound();
        textMesh.Text = contents;
        textEffect?.StartRevealing();
        chaseObj = parent;
        passedTime = 0f;
        Chase();
    }

    /// <summary>The box width for a text: its width without colour mark-up (the tags take no room), times 0.03, plus 0.08.</summary>
    public float MeasureWidth(string contents)
    {
        textMesh.SupportMarkup = true;
        textMesh.Text = contents;
        var width = textMesh.Size.X * WidthPerTextUnit + WidthMargin;
        textMesh.Text = string.Empty;
        return width;
    }

    public bool Is(Character target) => chaseObj == target;

    public void End() => Clear();

    public override void Clear()
    {
        chaseObj = null;
        base.Clear();
    }

    protected override void Update()
    {
        Chase();
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime >= ShowTime)
            Clear();
    }

    private void Chase()
    {
        if (chaseObj is { IsDestroyed: false } followed)
            Transform.Position = followed.GetPosition();
    }
}
