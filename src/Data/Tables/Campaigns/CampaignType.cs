/*
 * Numbers the kinds of campaign that CampaignMaster.CampaignType stores as a plain uint, so the
 * values must match the table data.
 */
using Dorvel;

public enum CampaignType
{
    [Name("猜拳")]
    Janken = 1,

    [Name("選擇卡片")]
    Scratch = 2,

    [Name("バレンタイン")]
    Valentine = 3,
}
