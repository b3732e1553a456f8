using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Ui;

public sealed partial class UiManager
{
    public void StartGame() { }

    public void EnableSteerButtons() { }

    public void DesableButtons() { }

    public void UpdateNextCarLogo() { }

    public void ShowTimer(float time) { }

    public void UpdateNextCarProgress() { }

    public void ShowPlayerRecord(float time) { }

    public void CarKill(int killNumber) { }

    public void TanksTween(string textEN, string textFA) { }

    public void UpdateCarHealth(float carHit, float carH) { }

    public IEnumerator DamageBar() { yield break; }

    public IEnumerator ShowDamageNumber(float hit, SceneObject car) { yield break; }

    public IEnumerator BloodScreen() { yield break; }

    public IEnumerator DirtScreen() { yield break; }

    public IEnumerator BrokenScreen() { yield break; }

    public IEnumerator Flash(string color) { yield break; }

    public void BoosHealthBarInitiate() { }

    public void BoosHealthBar(float damage) { }

    public IEnumerator AlarmMSG(string textEN, string textFA, float time) { yield break; }

    public IEnumerator LoadingPanel(string text, float time) { yield break; }

    public void RefilTimer() { }

    public void RefilDontStopTimer() { }

    public void PausePanel() { }

    public void PictureMode(bool vaule) { }
}
