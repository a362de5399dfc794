namespace Pelliwump.Platform;

/// <summary>The program around the game: quitting, and handing links to the system.</summary>
public interface IApplication
{
    /// <summary>Asks the program to close at the end of the frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Hands a link to the system (browser, mail program). Only http, https and mailto
    /// links are handed on; anything else is refused with a log line. True when handed on.</summary>
    bool OpenLink(string url);
}
