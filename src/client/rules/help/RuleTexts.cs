/*
 * Keeps the rule texts of the plays as strings, each read through Texts.Load by a static field
 * initializer and then held for the life of the process. As each text has a class of its own,
 * using one does not load the rest. The classes share no state, and the only link between them is
 * XLCHInfo, which takes its text from XZDZInfo.
 */
namespace Velmorra.Client.Rules;

// The written rules of each play, one text to a class, read when the class is first used.

public static class XZDZInfo
{
    /// <summary>
    /// If the load throws, the runtime wraps the error in a TypeInitializationException and does
    /// not retry, so this text, and XLCHInfo with it, stays unavailable until a restart.
    /// </summary>
    public static readonly string Cotent = Texts.Load("XZDZInfo.txt");
}

public static class ERYFInfo
{
    /// <summary>
    /// The file name is a plain literal, so renaming the class does not rename the file with it.
    /// </summary>
    public static readonly string Cotent = Texts.Load("ERYFInfo.txt");
}

public static class LRMJInfo
{
    public static readonly string Cotent = Texts.Load("LRMJInfo.txt");
}

public static class SRLFInfo
{
    public static readonly string Cotent = Texts.Load("SRLFInfo.txt");
}

public static class SRSFInfo
{
    public static readonly string Cotent = Texts.Load("SRSFInfo.txt");
}

public static class SREFInfo
{
    public static readonly string Cotent = Texts.Load("SREFInfo.txt");
}

public static class XZQZInfo
{
    public static readonly string Cotent = Texts.Load("XZQZInfo.txt");
}

public static class XZHSZInfo
{
    public static readonly string Cotent = Texts.Load("XZHSZInfo.txt");
}

public static class LZXZInfo
{
    public static readonly string Cotent = Texts.Load("LZXZInfo.txt");
}

public static class HLXZInfo
{
    public static readonly string Cotent = Texts.Load("HLXZInfo.txt");
}

public static class MYMJInfo
{
    public static readonly string Cotent = Texts.Load("MYMJInfo.txt");
}

public static class DZMJInfo
{
    public static readonly string Cotent = Texts.Load("DZMJInfo.txt");
}

public static class XWZMJInfo
{
    public static readonly string Cotent = Texts.Load("XWZMJInfo.txt");
}

public static class WZMJInfo
{
    /// <summary>
    /// Differs from the class above only by the leading X; a mixed-up name still compiles but loads
    /// the other text.
    /// </summary>
    public static readonly string Cotent = Texts.Load("WZMJInfo.txt");
}

public static class LSMJInfo
{
    public static readonly string Cotent = Texts.Load("LSMJInfo.txt");
}

public static class NJMJInfo
{
    public static readonly string Cotent = Texts.Load("NJMJInfo.txt");
}

public static class ERPDKInfo
{
    public static readonly string Cotent = Texts.Load("ERPDKInfo.txt");
}

public static class PDKInfo
{
    public static readonly string Cotent = Texts.Load("PDKInfo.txt");
}

public static class BXPPDKInfo
{
    public static readonly string Cotent = Texts.Load("BXPPDKInfo.txt");
}

public static class ERDDZInfo
{
    public static readonly string Cotent = Texts.Load("ERDDZInfo.txt");
}

public static class SCPDKInfo
{
    public static readonly string Cotent = Texts.Load("SCPDKInfo.txt");
}

public static class SRDDZInfo
{
    public static readonly string Cotent = Texts.Load("SRDDZInfo.txt");
}

public static class SCDDZInfo
{
    public static readonly string Cotent = Texts.Load("SCDDZInfo.txt");
}

// Texts of the same form for plays that the help window does not list.
public static class NCMJInfo
{
    public static readonly string Cotent = Texts.Load("NCMJInfo.txt");
}

public static class DDHInfo
{
    public static readonly string Cotent = Texts.Load("DDHInfo.txt");
}

public static class XLCHInfo
{
    /// <summary>
    /// Reuses the string that XZDZInfo loaded, so an edit to XZDZInfo.txt changes both plays;
    /// reading this field initializes that class first if needed.
    /// </summary>
    public static readonly string Cotent = XZDZInfo.Cotent;
}

public static class SDEInfo
{
    public static readonly string Cotent = Texts.Load("SDEInfo.txt");
}
