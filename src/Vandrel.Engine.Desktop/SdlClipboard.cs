using System.Runtime.InteropServices;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.Desktop;

/// <summary>The system clipboard through the window's SDL library; a missing library or a refusal is logged once per copy and reported false.</summary>
public sealed class SdlClipboard(Logger log) : IClipboard
{
    public bool SetText(string text)
    {
        try
        {
            if (SDL_SetClipboardText(text) == 0)
                return true;
            log.Warning("The clipboard refused the text.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"No clipboard: {ex.Message}");
        }

        return false;
    }

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);
}
