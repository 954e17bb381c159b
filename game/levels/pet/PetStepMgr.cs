namespace Glimmora.Pet;

/// <summary>The bath's four steps, always all of them; the level end takes the pet's road home.</summary>
public sealed class PetStepMgr : StepMgrExtend
{
    public static readonly string[] Steps = { "SelectYuQiuTool", "TuPaoMoTool", "ChongShuiTool", "ChuiGanTool" };

    public void SetPetSpecies(string pet) => PetSpecies = pet;

    public override void OnInit()
    {
        base.OnInit();
        IsPet = true;
        StartStep(0);
    }

    public override void AddStep()
    {
        base.AddStep();
        stepList.AddRange(Steps);
    }

    public override void OnStartNextStep(System.Runtime.CompilerServices.ITuple obj)
    {
        base.OnStartNextStep(obj);
        // The bath-ball bar does not outlive its step.
        if (ToolSelectUI.Open != null) UIMgr.Ins?.OnClose<ToolSelectUI>();
    }
}
