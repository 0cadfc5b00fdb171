namespace Vandrel.Game.Battle.Effect;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Resource;

/// <summary>The pooled speech bubbles: one per speaker, a new text replacing the old; none while the power-save screen is shown.</summary>
public sealed class TalkingBoxManager : PoolManager
{
    public TalkingBoxManager()
    {
        Prefab = new Prefab(TalkingBoxTemplate.Folder, TalkingBoxTemplate.Name);
    }

    public void CreateBox(Character target, string contents)
    {
        if (NeighbourServices.For(Scene).ScreenSaver.IsActive())
            return;
        (FindTalkingBox(target) ?? GetObject() as TalkingBox)?.Init(target, contents);
    }

    /// <summary>The first bubble in use, in pool order, that follows <paramref name="target"/>.</summary>
    public TalkingBox? FindTalkingBox(Character target)
    {
        foreach (var pooled in Pools)
        {
            if (pooled.Active && pooled is TalkingBox box && box.Is(target))
                return box;
        }

        return null;
    }
}
