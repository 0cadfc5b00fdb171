namespace Vandrel.Engine;

/// <summary>The scene's lists of components; a component keeps its slot in each list it belongs to.</summary>
internal enum ComponentListKind
{
    All,
    Update,
    LateUpdate,
    Renderers,
}
