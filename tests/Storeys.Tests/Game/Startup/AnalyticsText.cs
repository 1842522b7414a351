using System.Globalization;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Startup;

/// <summary>Events as short texts for comparing: "name | level:int=7, gift_name:text=BigBox".</summary>
public static class AnalyticsText
{
    public static string Of(AnalyticsEvent e) => e.Name + " | " + Parameters(e.Parameters);

    public static string Parameters(IEnumerable<AnalyticsParameter> parameters) =>
        string.Join(", ", parameters.Select(p => p.Name + ":" + Type(p.Value) + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));

    private static string Type(object value) => value switch
    {
        long => "int",
        double => "double",
        string => "text",
        _ => value.GetType().Name,
    };
}
