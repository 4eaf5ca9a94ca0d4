namespace Zarvo.Live.Skills.Appeals;

/// <summary>A card's or an enemy's skill in a running live. Times are seconds.</summary>
interface IAppealSkill
{
    float CoolTime { get; }
    bool IsEcho { get; }
    float EchoCoolTime { get; }
    bool IsOneShot { get; }

    void Invoke();
}
