using AssetBaker;
using Vandrel.Engine.Assets;

// Re-bakes every atlas, contact sheet and sound from assets/art-manifest.json; names given on the command line bake only those atlases.
var root = RepositoryRoot.Find(AppContext.BaseDirectory) ?? RepositoryRoot.Find(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("AssetBaker: cannot find the repository root (Vandrel.slnx) above the working folder.");
    return 1;
}
return new Baker(root, args).Run() ? 0 : 1;
