namespace Vandrel.Engine.UI;

/// <summary>Plays, reverses or resets together every tween of one group on its object and below it.</summary>
public sealed class UITweenGroup : Component
{
    private readonly List<UITweener> tweens = new();

    public int Group { get; set; }

    public bool IncludeChildren { get; set; } = true;

    public void Play(bool forward)
    {
        Find();
        foreach (var tween in tweens)
            tween.Play(forward);
    }

    public void ResetToBeginning()
    {
        Find();
        foreach (var tween in tweens)
            tween.ResetToBeginning();
    }

    /// <summary>Resets every tween of the group to its beginning and plays it forward.</summary>
    public void Restart()
    {
        Find();
        foreach (var tween in tweens)
        {
            tween.Play(true);
            tween.ResetToBeginning();
        }
    }

    private void Find()
    {
        tweens.Clear();
        if (IncludeChildren)
            SceneObject.GetComponentsInChildren(tweens, includeInactive: true);
        else
            SceneObject.GetComponents(tweens);
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Group == Group)
                tweens[kept++] = tweens[i];
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
