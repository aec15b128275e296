namespace Tabaq.Engine;

/// <summary>The name of a delayed operation: its method's name.</summary>
internal static class OperationName
{
    /// <summary>
    /// The method name, read from the call's source text when it names a method ("GenerateNewOrder",
    /// "level.GenerateNewOrder"), so the common case costs no reflection; otherwise from the delegate.
    /// </summary>
    public static string Of(Action operation, string expression)
    {
        if (expression.Length == 0)
        {
            return operation.Method.Name;
        }

        var start = expression.LastIndexOf('.') + 1;
        for (var i = start; i < expression.Length; i++)
        {
            var c = expression[i];
            if (!(char.IsLetterOrDigit(c) || c == '_'))
            {
                return operation.Method.Name;
            }
        }

        for (var i = 0; i < start; i++)
        {
            var c = expression[i];
            if (!(char.IsLetterOrDigit(c) || c is '_' or '.'))
            {
                return operation.Method.Name;
            }
        }

        return start == expression.Length ? operation.Method.Name : expression[start..];
    }
}
