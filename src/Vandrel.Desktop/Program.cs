/*
 * Hands the command line to the launcher and returns its exit code.
 */
using Vandrel.Desktop;

return GameLauncher.Run(args, new GameStartUpEntry());
