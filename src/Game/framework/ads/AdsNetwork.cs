/// <summary>Which wrapper an ad request goes to.</summary>
public enum AdsNetwork { SecondAds = 0, MediationAds = 1 }
