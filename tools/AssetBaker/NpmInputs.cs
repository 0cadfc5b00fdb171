/*
 * Makes sure the listed npm packages are present and runs npm only when at least one is not.
 * Ensure checks them on disk, installs the full list in one command, then checks again; it reports
 * trouble on the error stream and through its result.
 */
using System.Diagnostics;

namespace AssetBaker;

/// <summary>Installs the baker's npm packages into its own git-ignored folder when they are missing.</summary>
public sealed class NpmInputs(string folder, IReadOnlyList<string> packages)
{
    public string ModulesFolder => Path.Combine(folder, "node_modules");

    public bool Ensure()
    {
        if (packages.All(IsInstalled))
            return true;
        Directory.CreateDirectory(folder);
        var args = new List<string> { "install", "--no-save", "--no-audit", "--no-fund", "--prefix", folder };
        args.AddRange(packages);
        Console.WriteLine("npm " + string.Join(' ', args));
        var start = new ProcessStartInfo("npm") { WorkingDirectory = folder };
        // Passing arguments one by one leaves the quoting to the platform, so a folder with spaces
        // stays one argument.
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return Fail("npm could not be started");
            process.WaitForExit();
            if (process.ExitCode != 0)
                return Fail($"npm install exited with {process.ExitCode}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this exception when the executable cannot be found or started.
            return Fail("npm is not available: " + e.Message);
        }
        return packages.All(IsInstalled) || Fail("npm install finished but a package is still missing");
    }

    bool IsInstalled(string package)
    {
        var at = package.LastIndexOf('@');
        var name = at > 0 ? package[..at] : package;
        var version = at > 0 ? package[(at + 1)..] : null;
        var manifest = Path.Combine(ModulesFolder, name, "package.json");
        if (!File.Exists(manifest))
            return false;
        return version is null || File.ReadAllText(manifest).Contains($"\"version\": \"{version}\"", StringComparison.Ordinal);
    }

    static bool Fail(string message)
    {
        Console.Error.WriteLine("AssetBaker: " + message);
        return false;
    }
}
