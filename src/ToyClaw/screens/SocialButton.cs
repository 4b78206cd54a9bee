using Platform.UI;

/// <summary>One button of the follow-us strip and the remote parameter that holds its page's address.</summary>
public sealed record SocialButton(Button Button, string SocialUrl);
