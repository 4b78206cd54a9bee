/// <summary>One pending video download of the cross promotion.</summary>
public sealed record PromoVideo(string Id, string VideoURL);
