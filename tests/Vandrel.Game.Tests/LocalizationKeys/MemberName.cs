namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>One spelling of a member's name that reflection and the syntax trees both give ("Ns.Type+Nested.Method(a,b)#a").</summary>
public static class MemberName
{
    public static string Of(string typeFullName, string member) => typeFullName + "." + member;

    public static string OfParameter(string typeFullName, string method, IEnumerable<string> parameterNames, string parameter) =>
        $"{typeFullName}.{method}({string.Join(",", parameterNames)})#{parameter}";
}
