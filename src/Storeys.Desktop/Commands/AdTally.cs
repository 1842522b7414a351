namespace Storeys.Desktop.Commands;

/// <summary>The ad impressions of one ad format in an analytics log and their revenue in <see cref="Currency"/>.</summary>
public sealed record AdTally(string Format, string Currency, int Impressions, double Revenue);
