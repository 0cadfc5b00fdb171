using Vandrel.Desktop;
using Vandrel.Desktop.Boot;

// The game's own start-up replaces the boot scene here once it exists.
return GameLauncher.Run(args, new BootSceneEntry());
