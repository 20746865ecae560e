// Drives the operator's console page in headless Chromium (Debian's, through playwright-core) as an operator would,
// while a player connects with the official Socket.IO client, and prints what happened, one JSON object a line.
// Usage: node console.mjs URL TOKEN DEVICE_ID SECRET [SCREENSHOT]
import { chromium } from "playwright-core";
import { io } from "socket.io-client";

const [url, token, deviceId, secret, screenshot] = process.argv.slice(2);
const report = (line) => console.log(JSON.stringify(line));
setTimeout(() => { report({ step: "timeout" }); process.exit(1); }, 60000);

const browser = await chromium.launch({
  executablePath: process.env.MERGETANKS_CHROMIUM || "/usr/bin/chromium",
  args: ["--no-sandbox", "--disable-gpu"],
});
try {
  const page = await browser.newPage({ viewport: { width: 1200, height: 1000 } });
  const outside = [];
  page.on("request", (request) => { if (!request.url().startsWith(url)) outside.push(request.url()); });
  const figure = (name) => page.locator(`[data-figure="${name}"] .value`);

  await page.goto(url + "console");
  await page.fill("#token", "not-the-token-but-long-enough-0000");
  await page.click("#sign-in-form button");
  await page.locator("#sign-in-problem", { hasText: "wrong" }).waitFor();
  report({ step: "wrongToken", problem: await page.textContent("#sign-in-problem") });

  await page.fill("#token", token);
  await page.click("#sign-in-form button");
  await page.locator("#signed-in").waitFor({ state: "visible" });
  report({ step: "signedIn", connections: await figure("connections").textContent() });

  const player = io(url, { transports: ["websocket"], reconnection: false, auth: { deviceId, secret } });
  await new Promise((resolve) => player.once("connect", resolve));
  await page.locator('[data-figure="connections"] .value', { hasText: /^1$/ }).waitFor({ timeout: 10000 });
  report({ step: "playerOnline", connections: await figure("connections").textContent(),
    instances: await page.locator("#instances tbody tr").count() });

  const pushed = new Promise((resolve) => player.once("PushMessage", resolve));
  await page.fill("#push-to", deviceId);
  await page.fill("#push-title", "Hello from the console");
  await page.fill("#push-body", "Double coins tonight");
  await page.click("#push-form button");
  await page.locator("#push-result", { hasText: "Sent to" }).waitFor();
  report({ step: "push", result: await page.textContent("#push-result"), received: await pushed });

  await page.reload();
  await page.locator("#signed-in").waitFor({ state: "visible" });
  report({ step: "reloaded", cookies: (await page.context().cookies()).length, stored: await page.evaluate(() => sessionStorage.length) });

  if (screenshot) {
    await page.waitForTimeout(2500);
    await page.screenshot({ path: screenshot, fullPage: true });
  }
  player.close();
  report({ step: "outside", requests: outside });
} finally {
  await browser.close();
}
process.exit(0);
