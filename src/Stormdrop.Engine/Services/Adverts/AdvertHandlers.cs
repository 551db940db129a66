namespace Stormdrop.Engine;

/// <summary>An advert event that carries the advert's details (loaded, displayed, clicked, hidden, revenue).</summary>
public delegate void AdInfoHandler(string adUnitId, AdInfo adInfo);

/// <summary>A load that failed.</summary>
public delegate void AdLoadFailedHandler(string adUnitId, AdError error);

/// <summary>A display that failed.</summary>
public delegate void AdDisplayFailedHandler(string adUnitId, AdError error, AdInfo adInfo);

/// <summary>A rewarded video was watched to its end: the service's reward label and amount come with it.</summary>
public delegate void AdRewardHandler(string adUnitId, string rewardLabel, int rewardAmount, AdInfo adInfo);
