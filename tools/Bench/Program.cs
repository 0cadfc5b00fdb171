using BenchmarkDotNet.Running;
using Vandrel.Bench;

if (args is ["server-save"])
    return await ServerSaveLoad.RunAsync();

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
