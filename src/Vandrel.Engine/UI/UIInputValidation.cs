namespace Vandrel.Engine.UI;

public enum UIInputValidation
{
    None,
    Integer,
    Float,

    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,

    /// <summary>Letters and digits of any script, single spaces between words.</summary>
    Name,
}
