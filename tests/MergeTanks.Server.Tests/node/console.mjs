// Drives the operator's console page in headless Chromium (Debian's, through playwright-core) as an operator would,
// while a player connects with the official Socket.IO client, and prints what happened, one JSON object a line.
// Usage: node console.mjs URL TOKEN DEVICE_ID SECRET [SCREENSHOT]
import { chromium } from "playwright-core";
import { io } from "socket.io-client";

const [url, token, deviceId, secret, screenshot] = process.argv.slice(2);
const report = (line) => console.log(JSON.stringify(line));
// The waits on socket events below have no limit of their own, so a connect or reply that does not
// come is ended here, with a timeout line and exit code 1.
setTimeout(() => { report({ step: "timeout" }); process.exit(1); }, 60000);

const browser = await chromium.launch({
  executablePath: process.env.MERGETANKS_CHROMIUM || "/usr/bin/chromium",
  args: ["--no-sandbox", "--disable-gpu"],
});
try {
  const page = await browser.newPage({ viewport: { width: 1200, height: 1000 } });
  const outside = [];
  // Attached before the first page load, so that load's own requests are checked as well. A
  // request whose address does not start with URL is collected and printed in the last step.
  page.on("request", (request) => { if (!request.url().startsWith(url)) outside.push(request.url()); });
  // Returns a locator, not a value: each use looks the figure up again, so it gives what the page
  // shows at that moment.
  const figure = (name) => page.locator(`[data-figure="${name}"] .value`);

  // URL must end in a slash, since the path is appended as it is.
  await page.goto(url + "console");
  await page.fill("#token", "not-the-token-but-long-enough-0000");
  await page.click("#sign-in-form button");
  await page.locator("#sign-in-problem", { hasText: "wrong" }).waitFor();
  report({ step: "wrongToken", problem: await page.textContent("#sign-in-problem") });

  await page.fill("#token", token);
  await page.click("#sign-in-form button");
  await page.locator("#signed-in").waitFor({ state: "visible" });
  report({ step: "signedIn", connections: await figure("connections").textContent() });
  // Resolves on "connect" alone, so it suits just those moments when the server should admit the
  // player: a refused connection would leave it waiting. With forceNew each call opens a
  // connection of its own, and with reconnection off a closed player stays closed until connect is
  // called again.
  const connect = async () => {
    const socket = io(url, { transports: ["websocket"], reconnection: false, forceNew: true, auth: { deviceId, secret } });
    await new Promise((resolve) => socket.once("connect", resolve));
    return socket;
  };
  const before = Number(await figure("connections").textContent());
  let player = await connect();
  // The count is compared with the one read before the player joined, so other connections do not
  // disturb it. The pattern is anchored because hasText alone matches part of a text: with 0
  // before, it accepts "1" but not "10" or "21".
  await page.locator('[data-figure="connections"] .value', { hasText: new RegExp(`^${before + 1}$`) }).waitFor({ timeout: 10000 });
  report({ step: "playerOnline", connections: await figure("connections").textContent(),
    instances: await page.locator("#instances tbody tr").count() });

  // Listening starts before the click, since the message may reach the player before the page
  // shows its result.
  const pushed = new Promise((resolve) => player.once("PushMessage", resolve));
  await page.fill("#push-to", deviceId);
  await page.fill("#push-title", "Hello from the console");
  await page.fill("#push-body", "Double coins tonight");
  await page.click("#push-form button");
  await page.locator("#push-result", { hasText: "Sent to" }).waitFor();
  report({ step: "push", result: await page.textContent("#push-result"), received: await pushed });

  const design = {
    idCharacter: 9, nameTank: "Panda", hp: 1200, attack: 250, price: 3000,
    look: { style: "Gorilla", hull: "#f2f2f2", turret: "#2b2b2b", barrel: "#333333", tread: "#2a2a2a", wheel: "#9a9a9a",
      accent: "#e05a5a", detail: "#ffffff", eye: "#111111", length: 1.7, height: 0.45, turretWidth: 0.8, turretHeight: 0.48,
      barrelLength: 0.8, barrelWidth: 0.15, wheels: 5 },
  };
  // Text that is not JSON must end in a result marked as a problem; the valid design follows in
  // the same form.
  await page.fill("#design-name", "Bad");
  await page.fill("#design-json", "{ not json");
  await page.click("#design-form button");
  await page.locator("#design-result.problem").waitFor();
  report({ step: "badDesign", problem: await page.textContent("#design-result") });
  await page.fill("#design-name", "Panda");
  await page.fill("#design-json", JSON.stringify(design, null, 1));
  await page.click("#design-form button");
  await page.locator('[data-design="Panda"]').waitFor();
  report({ step: "designAdded", title: await page.textContent('[data-design="Panda"] .title') });

  player.emit("UpadteInfoToDatabase", { UserName: deviceId, Coin: 120, Cup: 0, NumberLose: 0, NumberWin: 0, TotalGames: 0, Avatar: 3, IdTank: 0 });
  // The listener still comes in time after the emit, because no reply can be handled before this
  // script next yields. Waiting for the reply keeps the lookup below from running ahead of the
  // write of 120 coins.
  await new Promise((resolve) => player.once("ResponseUpadteInfoToDatabase", resolve));
  await page.fill("#find", deviceId);
  await page.click("#find-form button");
  await page.locator("#account-name", { hasText: "online on" }).waitFor();
  const field = (name) => page.locator(`[data-field="${name}"]`).textContent();
  if (screenshot) {
    await page.waitForTimeout(2500);
    await page.screenshot({ path: screenshot, fullPage: true });
  }
  report({ step: "found", title: await page.textContent("#account-name"), coins: await field("Coins"),
    online: await page.locator("#online tbody tr").count() });

  // A change closes the player's connection, so that the game opens the account again as it now is.
  const kicked = new Promise((resolve) => player.once("disconnect", resolve));
  await page.click('[data-action="reset"]');
  await page.click("#confirm-yes");
  await page.locator("#account-result", { hasText: "reset" }).waitFor();
  // Both the page's result and the player's disconnect are awaited before the figures are read.
  // The ban below needs a live connection to close, hence the new connect after this step.
  await kicked;
  report({ step: "reset", coins: await field("Coins"), cups: await field("Cups") });
  player = await connect();

  const dropped = new Promise((resolve) => player.once("disconnect", resolve));
  await page.click('[data-action="ban"]');
  await page.click("#confirm-yes");
  await page.locator("#account-result", { hasText: "Banned" }).waitFor();
  await dropped;
  // Opened without the connect helper, which would wait for a "connect" that a banned account does
  // not get; the refusal arrives as "connect_error".
  const again = io(url, { transports: ["websocket"], reconnection: false, forceNew: true, auth: { deviceId, secret } });
  const refused = await new Promise((resolve) => again.once("connect_error", (e) => resolve(e.message)));
  again.close();
  report({ step: "banned", title: await page.textContent("#account-name"), refused });

  await page.click('[data-action="unban"]');
  await page.click("#confirm-yes");
  await page.locator("#account-result", { hasText: "Let back" }).waitFor();
  player = await connect();
  report({ step: "letBack", connected: player.connected });

  // Removal takes two clicks on the same button instead of the confirm button used for the account
  // actions. The locator finds the button anew for each click, so it still works if the page
  // redraws the entry in between.
  const removeButton = page.locator('[data-design="Panda"] button');
  await removeButton.click();
  await removeButton.click();
  await page.locator('[data-design="Panda"]').waitFor({ state: "detached" });
  report({ step: "designRemoved", result: await page.textContent("#design-result") });

  await page.reload();
  // No token is typed after the reload, so the page must restore the sign-in by itself. The counts
  // of cookies and sessionStorage entries show where it could have kept it.
  await page.locator("#signed-in").waitFor({ state: "visible" });
  report({ step: "reloaded", cookies: (await page.context().cookies()).length, stored: await page.evaluate(() => sessionStorage.length) });

  player.close();
  report({ step: "outside", requests: outside });
} finally {
  await browser.close();
}
// Ends the process at once, as the pending 60-second timer would otherwise keep it alive. A failed
// step does not get here: its error passes through the finally block and Node exits with a failure
// code.
process.exit(0);
