/*
 * Picks a mode by its sole argument, handing everything else to the benchmark switcher.
 */
using BenchmarkDotNet.Running;
using Vandrel.Bench;

if (args is ["server-save"])
    return await ServerSaveLoad.RunAsync();
if (args is ["window-memory"])
    return WindowMemory.Run();

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
